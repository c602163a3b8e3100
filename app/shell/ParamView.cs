namespace Toybox.Shell;

/// <summary>Base of the parameters handed to a view when it is set up.</summary>
public record ParamView;
