using Toybox.Engine.Core;

namespace Toybox.Shell;

/// <summary>A marker that view content may carry; it has no behaviour.</summary>
public sealed class HomeViewAnimation : Component;
