using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Toybox.Bench;

/// <summary>
/// A bench-only yardstick for the windowed rows: 51 lit spheres of their own colours (low-poly,
/// each its own draw) turning slowly under one key light, and nothing else of ours — no physics, sound,
/// uploads or toy logic. Measured before and after the games in the same window, its slow frames are what
/// the machine's load alone costs at the time, to set against the games'.
/// </summary>
public static class PlainScene
{
    public const string Name = "Bench: plain 51 lit spheres";

    private const int Count = 51;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -12f);
        camera.Background = new Color(0.16f, 0.18f, 0.22f);
        var light = new GameObject("Key").AddComponent<Light>();
        light.Transform.EulerAngles = new Vector3(40f, 30f, 0f);
        var ring = new GameObject("Ring");
        ring.AddComponent<Turn>();
        Mesh sphere = MeshKit.Sphere(0.5f, 8, 4);
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject($"sphere {i}", ring.Transform);
            float a = i * 2.399963f, r = 1f + 3.5f * MathF.Sqrt(i / (float)Count);
            go.Transform.LocalPosition = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = sphere;
            renderer.Material = new Material(Color.Hsv(i / (float)Count, 0.6f, 0.9f));
        }
    }

    /// <summary>Turns its object slowly, so every frame draws a new picture.</summary>
    private sealed class Turn : Component
    {
        protected internal override void Update() =>
            Transform.EulerAngles = new Vector3(0f, 0f, Toybox.Engine.Engine.Current.Time.Time * 20f);
    }
}
