using Toybox.Engine.Core;

namespace Game_15;

/// <summary>Marks the box's floor; it has no behaviour of its own.</summary>
public sealed class HoleController : Component
{
}
