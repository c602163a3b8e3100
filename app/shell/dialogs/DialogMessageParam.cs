namespace Toybox.Shell;

/// <summary>What the message dialog shows.</summary>
public record DialogMessageParam(string _title, string _bodyText, Action? callBack = null) : DialogParam;
