using System.Numerics;
using Game_42;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Testing;
using Xunit;

namespace Toybox.Tests.Games.HammerNails;

/// <summary>The app started straight into hammer and nails (no ads) on a headless host with a seeded random; taps aimed at real nails.</summary>
public sealed class HammerHost : ToyHost
{
    public HammerHost(int width = 540, int height = 960, int seed = 42) : base(HammerNailsScene.Name, seed, width, height)
    {
        Controller = HammerController.Instance!;
        // The opening slide stands the nails; then their colliders reach the physics world.
        Host.StepUntil(() => Controller._rusties[0].boxCollider!.Enabled);
        Host.Step(3);
    }

    public HammerController Controller { get; }
    public List<Nails> Nails => Controller._rusties;
    /// <summary>The names of the clips played so far, in order.</summary>
    public List<string> PlayedClips => Host.Backend.RecordedAudio.Played.Select(static p => p.Clip).ToList();

    /// <summary>What the tap ray through a window pixel hits first, if anything.</summary>
    public GameObject? HitAt(Vector2 window) => HitAt(window, Controller.rangeCheck, Controller.layerCheck);

    /// <summary>Where the tap ray through a window pixel lands.</summary>
    public Vector3 HitPointAt(Vector2 window)
    {
        Vector2 screen = Engine.Input.FromWindow(window);
        Assert.True(Physics3D.Raycast(Controller.mainCamera!.ScreenPointToRay(screen), out RaycastHit hit, Controller.rangeCheck, Controller.layerCheck));
        return hit.Point;
    }

    /// <summary>A window pixel on the nail's shank where the tap ray finds that nail and not one in front of it.</summary>
    public Vector2 PointOn(Nails nail)
    {
        foreach (float along in (ReadOnlySpan<float>)[0.6f, 0.1f, 1.5f, 2.5f, 3.4f])
        {
            Vector2 p = WindowPoint(nail.Transform.Position + new Vector3(0f, 0f, along));
            if (HitAt(p) == nail.GameObject) return p;
        }
        throw new Xunit.Sdk.XunitException(nail.GameObject.Name + " is hidden behind another nail");
    }

    /// <summary>The first nail not yet in that a tap can reach.</summary>
    public Nails ReachableNail(Nails? except = null)
    {
        foreach (Nails nail in Nails)
        {
            if (nail.isDone || nail == except) continue;
            try { PointOn(nail); return nail; }
            catch (Xunit.Sdk.XunitException) { }
        }
        throw new Xunit.Sdk.XunitException("no nail can be reached");
    }

    /// <summary>A window pixel on the bare board, well clear of every nail.</summary>
    public Vector2 BareBoard()
    {
        for (float y = -5f; y <= 8f; y += 1f)
            for (float x = -6f; x <= 6f; x += 1f)
            {
                bool clear = true;
                foreach (Nails nail in Nails)
                    if (Vector2.Distance(new Vector2(nail.Transform.Position.X, nail.Transform.Position.Y), new Vector2(x, y)) < 2.5f) clear = false;
                Vector2 p = WindowPoint(new Vector3(x, y + HammerNailsScene.BoardY - 1f, HammerNailsScene.BoardFaceZ));
                if (clear && HitAt(p) is { Name: "Plank" }) return p;
            }
        throw new Xunit.Sdk.XunitException("no bare wood in view");
    }

    public void TapNail(Nails nail) => ClickAt(PointOn(nail));

    /// <summary>Steps until no strike sequence runs.</summary>
    public void WaitIdle() => Host.StepUntil(() => !Controller.isTab, 60);

    /// <summary>Drives in every nail of the board on screen, one tap each, and lets the last sequence end.</summary>
    public void DriveAll()
    {
        while (Nails.Exists(static n => !n.isDone))
        {
            TapNail(ReachableNail());
            WaitIdle();
        }
    }

    /// <summary>Steps until the boards have swapped and the fresh nails' colliders are in the physics world.</summary>
    public void WaitForFreshBoard()
    {
        Host.StepUntil(() => Nails.TrueForAll(static n => !n.isDone), 60);
        Host.Step(3);
    }

    /// <summary>The nail heads left on a board and in view.</summary>
    public List<GameObject> HeadsOn(Transform board)
    {
        var heads = new List<GameObject>();
        for (int i = 1; i < board.ChildCount; i++)
            if (board.GetChild(i).GameObject.ActiveSelf) heads.Add(board.GetChild(i).GameObject);
        return heads;
    }
}
