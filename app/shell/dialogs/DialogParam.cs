namespace Toybox.Shell;

/// <summary>Base of the parameters handed to a dialog when it is set up.</summary>
public record DialogParam;
