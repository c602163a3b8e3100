using Toybox.Engine.Core;

namespace Game_25;

/// <summary>One face tile of a small cube: where it points now, its colour, and whether it shows on the outside.</summary>
public sealed class Cubelet : Component
{
    /// <summary>The face points out of the big cube and is coloured.</summary>
    public bool inPlay;
    /// <summary>The world direction the face points to now; relabelled after every turn of its layer.</summary>
    public CubeletDirection direction = CubeletDirection.None;
    /// <summary>Fixed when the cube is built.</summary>
    public CubeletColors color = CubeletColors.Black;
}
