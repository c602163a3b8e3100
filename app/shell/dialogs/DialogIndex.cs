namespace Toybox.Shell;

/// <summary>The shell's dialogs; their templates live under "Dialog/" + the name.</summary>
public enum DialogIndex
{
    DialogMessage = 1,
    DialogRate = 2,
    DialogUnlock = 3,
}
