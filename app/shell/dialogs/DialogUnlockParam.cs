namespace Toybox.Shell;

/// <summary>What the unlock dialog's unlock button does.</summary>
public record DialogUnlockParam(Action? callBack) : DialogParam;
