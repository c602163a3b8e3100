namespace Toybox.Engine.Storage;

/// <summary>What stands at a path: nothing, a regular file, a folder, or something else (a FIFO, a device, a socket).</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Other,
}
