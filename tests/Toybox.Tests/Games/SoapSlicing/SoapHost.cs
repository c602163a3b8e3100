using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using TSoapSlasher;

namespace Toybox.Tests.Games.SoapSlicing;

/// <summary>
/// The soap toy opened as <c>--scene SoapSlicing --no-ads</c>, with strokes of the knife made by dragging the
/// pointer as a player does: press over the bar, move, let go.
/// </summary>
public sealed class SoapHost(int seed = 1, int width = 540, int height = 960)
    : ToyHost(SoapSlicingScene.Name, seed, width, height, settleFrames: 2)
{
    /// <summary>World units the knife moves in one pointer frame of a stroke: a brisk but ordinary drag.</summary>
    public const float StrokeStep = 0.04f;

    public SoapGenerator Generator => SoapGenerator.instance!;
    public SwordController Sword => SwordController.instance!;
    public Transform Soap => Sword.soap!;

    /// <summary>The pieces of layer <paramref name="layer"/> (child index, 0 = top) still under it.</summary>
    public List<GameObject> Layer(int layer)
    {
        var pieces = new List<GameObject>();
        Transform l = Soap.GetChild(layer);
        for (int i = 0; i < l.ChildCount; i++) pieces.Add(l.GetChild(i).GameObject);
        return pieces;
    }

    /// <summary>The pieces of <paramref name="layer"/> the sword has not cut.</summary>
    public List<GameObject> Intact(int layer) =>
        Layer(layer).FindAll(p => p.GetComponent<Rigidbody>() is { IsKinematic: true });

    /// <summary>Lets the bar slide in and settle.</summary>
    public void WaitForBar() => Host.StepSeconds(SoapGenerator.SlideDelay + SoapGenerator.SlideInDuration + 0.1f);

    /// <summary>
    /// One drag that takes the knife through <paramref name="targets"/> (x and z in its bar's container) one after
    /// the other, about <see cref="StrokeStep"/> a frame, pressing first on the knife so the drag takes hold.
    /// </summary>
    public void Stroke(params Vector2[] targets)
    {
        Camera camera = Camera.Main!;
        // The knife of the bar being cut: a bar that comes in mid-stroke brings its own.
        SwordController sword = Sword;
        Vector2 window = WindowPoint(sword.Transform.Position);
        Host.PointerDown(window.X, window.Y);
        Host.Step();
        foreach (Vector2 target in targets)
        {
            for (int frame = 0; frame < 400; frame++)
            {
                if (!sword.Exists() || sword != Sword) break;
                Vector3 at = sword.Transform.LocalPosition;
                Vector2 left = target - new Vector2(at.X, at.Z);
                if (left.Length() < 0.004f) break;
                if (left.Length() > StrokeStep) left = Vector2.Normalize(left) * StrokeStep;
                // The knife follows the pointer's point 3 units in front of the camera.
                Vector3 w = camera.ScreenToWorldPoint(new Vector3(Engine.Input.FromWindow(window), SwordController.PointerDepth));
                window = WindowPoint(w + new Vector3(left.X, 0f, left.Y));
                Host.PointerMove(window.X, window.Y);
                Host.Step();
            }
        }
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Moves the knife to (<paramref name="x"/>, <paramref name="z"/>) in its bar's container, in one drag.</summary>
    public void KnifeTo(float x, float z) => Stroke(new Vector2(x, z));

    /// <summary>Cuts the whole current layer: down strokes from behind the bar to past its near edge, column after column.</summary>
    public void ClearLayer()
    {
        (float left, float right, float near, float far) = Extent();
        float reach = Sword.BladeHalfSize.X * 1.6f;
        for (float x = left + reach / 2f; x < right + reach; x += reach)
        {
            KnifeTo(MathF.Min(x, right), far + 0.2f);
            KnifeTo(MathF.Min(x, right), near - 0.2f);
        }
        KnifeTo(0f, far + 0.2f);
    }

    /// <summary>Clears every layer of the bar.</summary>
    public void ClearBar()
    {
        for (int layer = Sword.layerIndex; layer < Sword.numLayer; layer++) ClearLayer();
    }

    /// <summary>
    /// The bar's cell centres' reach in its container: left, right, near and far, taken from the pieces still in
    /// place (a cut piece stays under its layer while it flies about in sight, so it would stretch or shrink it).
    /// </summary>
    public (float Left, float Right, float Near, float Far) Extent()
    {
        Transform container = Sword.Transform.Parent!;
        float left = float.MaxValue, right = float.MinValue, near = float.MaxValue, far = float.MinValue;
        for (int layer = 0; layer < Soap.ChildCount; layer++)
        {
            foreach (GameObject p in Intact(layer))
            {
                Vector3 local = container.InverseTransformPoint(p.Transform.Position);
                left = MathF.Min(left, local.X);
                right = MathF.Max(right, local.X);
                near = MathF.Min(near, local.Z);
                far = MathF.Max(far, local.Z);
            }
        }
        return (left, right, near, far);
    }
}
