using System.Runtime.InteropServices;

namespace Toybox.Engine.Storage;

/// <summary>
/// Reads and replaces only regular files. Opening a FIFO waits for a writer for ever, and a folder or a
/// device is none of the app's files, so the kind of a path is checked before anything opens it.
/// </summary>
public static partial class SafeFile
{
    /// <summary>Largest file read whole; anything bigger is not one of the app's files.</summary>
    public const long MaxReadBytes = 64L << 20;

    private static bool _nativeStatMissing;

    /// <summary>What stands at <paramref name="path"/> (links are followed).</summary>
    public static FileKind KindOf(string path)
    {
        if (!OperatingSystem.IsWindows() && !_nativeStatMissing && NativeKind(path) is { } kind) return kind;
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>The bytes of a regular file; an <see cref="IOException"/> saying what stands there otherwise.</summary>
    public static byte[] ReadAllBytes(string path)
    {
        FileKind kind = KindOf(path);
        if (kind != FileKind.Regular) throw new IOException($"{path} is {Describe(kind)}, not a regular file");
        long length = new FileInfo(path).Length;
        if (length > MaxReadBytes) throw new IOException($"{path} is {length} bytes, larger than any file of the app");
        return File.ReadAllBytes(path);
    }

    /// <summary>The UTF-8 text of a regular file, without a byte-order mark some editors put first.</summary>
    public static string ReadAllText(string path)
    {
        byte[] bytes = ReadAllBytes(path);
        return System.Text.Encoding.UTF8.GetString(WithoutByteOrderMark(bytes));
    }

    /// <summary>The bytes after a leading UTF-8 byte-order mark, if there is one.</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    /// <summary>Moves whatever stands at <paramref name="path"/> (file, folder, FIFO) aside under a new name and returns that name.</summary>
    public static string SetAside(string path)
    {
        string aside = AsideName(path);
        if (KindOf(path) == FileKind.Directory) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    /// <summary>Copies a regular file aside under a new name (the original stays) and returns that name.</summary>
    public static string CopyAside(string path)
    {
        string aside = AsideName(path);
        File.Copy(path, aside);
        return aside;
    }

    /// <summary>Words for a kind, for log lines.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a folder",
        _ => "a pipe, socket or device",
    };

    private static string AsideName(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.bad-{stamp}";
        for (int i = 1; KindOf(aside) != FileKind.Missing; i++) aside = $"{path}.bad-{stamp}-{i}";
        return aside;
    }

    private static FileKind? NativeKind(string path)
    {
        try
        {
            return StatKind(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _nativeStatMissing = true;
            return null;
        }
    }

    // The runtime's own native shim has stat() with a layout of its own making, the same on every Unix: flags,
    // then the mode, whose file-type bits it normalises. The managed file API cannot tell a FIFO from a file.
    private const int StatusBufferBytes = 256;
    private const int ModeOffset = 4;
    private const int TypeMask = 0xF000;
    private const int TypeDirectory = 0x4000;
    private const int TypeRegular = 0x8000;

    private static unsafe FileKind? StatKind(string path)
    {
        byte* status = stackalloc byte[StatusBufferBytes];
        if (Stat(path, status) != 0) return null;
        int type = *(int*)(status + ModeOffset) & TypeMask;
        return type switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Stat(string path, byte* status);
}
