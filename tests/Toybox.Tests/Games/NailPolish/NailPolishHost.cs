using System.Numerics;
using Game91_SonMongTay;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Painting;
using Toybox.Engine.UI;
using Toy = Game91_SonMongTay.Game91_SonMongTay;

namespace Toybox.Tests.Games.NailPolish;

/// <summary>The app started straight into the nail-polish toy (no ads) on a headless host, with the hand in place.</summary>
public sealed class NailPolishHost : ToyHost
{
    public NailPolishHost(int width = 540, int height = 960) : base(NailPolishScene.Name, seed: 1, width: width, height: height, settleFrames: 1)
    {
        foreach (GameObject root in Host.Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponent<Toy>() is { } toy) Toy = toy;
        Assert.NotNull(Toy);
        Host.StepUntil(() => Toy!.isUpdate, 600);
    }

    public Toy Toy { get; } = null!;
    public Paintable Nail => Toy.finger!.Transform.GetChild(0).GameObject.GetComponent<Paintable>()!;
    public PaintableTexture Paint => Nail.texture!;

    /// <summary>The window point a finger must be at for the brush to sit over the nail at (u, v) of its size.</summary>
    public Vector2 FingerFor(float u, float v)
    {
        Transform nail = Nail.Transform;
        Vector3 world = nail.Position + new Vector3((u - 0.5f) * 0.16f, (v - 0.5f) * 0.2f, 0f);
        Vector2 at = WindowPoint(world);
        return at + new Vector2(0f, Toy._offsetDistance * PaintSphere.InputScaleFactor);
    }

    /// <summary>Every nail of the hand, the middle one first.</summary>
    public Paintable[] Nails => [.. Toy.finger!.GetComponentsInChildren<Paintable>()];

    /// <summary>The window point a finger must be at for the brush to sit over <paramref name="nail"/> at (u, v) of its face.</summary>
    public Vector2 FingerFor(Paintable nail, float u, float v)
    {
        Vector3 world = nail.Transform.TransformPoint(new Vector3((u - 0.5f) * 0.16f, (v - 0.5f) * 0.2f, 0f));
        return WindowPoint(world) + new Vector2(0f, Toy._offsetDistance * PaintSphere.InputScaleFactor);
    }

    /// <summary>Drags the finger so the brush sweeps across the nail from (u0, v) to (u1, v).</summary>
    public void Sweep(float u0, float u1, float v, int frames = 12) => Host.Drag(FingerFor(u0, v), FingerFor(u1, v), frames);

    /// <summary>The pixel of the nail's texture at (u, v).</summary>
    public Color32 Pixel(float u, float v)
    {
        Vector2 p = Paint.UvToPixel(new Vector2(u, v));
        return Paint.Texture.GetPixel((int)p.X, (int)p.Y);
    }

    public Button Button(string name) => FindButton(Toy.Transform.Root, name)
        ?? FindInScene(name) ?? throw new InvalidOperationException("no button " + name);

    public int BrushingStarts() => Played(Toy._audioSource!.Clip);

    private Button? FindInScene(string name)
    {
        foreach (GameObject root in Host.Engine.Scenes.ActiveScene.Roots)
            if (FindButton(root.Transform, name) is { } b) return b;
        return null;
    }

    private static Button? FindButton(Transform t, string name)
    {
        if (t.GameObject.Name == name && t.GameObject.GetComponent<Button>() is { } b) return b;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindButton(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
