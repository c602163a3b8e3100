/*
 * Fills the scene it is given with one tagged camera and a flat background colour, and keeps no
 * reference to either.
 */
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Shell;

/// <summary>Build index 1: the quiet scene behind the home screen.</summary>
public static class MainScene
{
    public const string Name = "Main";
    private static readonly Color Background = Color.Hex("#DDEBEF");

    public static void Build(Scene scene)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.Background = Background;
        // Ten units off the z = 0 plane, so content placed there does not coincide with the
        // camera.
        go.Transform.Position = new System.Numerics.Vector3(0f, 0f, -10f);
    }
}
