using System.Numerics;
using Game_33;
using Toybox.Engine.Core;
using Toybox.Engine.Tweening;

namespace Toybox.Tests.Games.RubbishBin;

/// <summary>The app started straight into the rubbish bin (no ads) on a headless host; flicks and drops aimed at the bin.</summary>
public sealed class RubbishHost(int width = 540, int height = 960) : ToyHost(RubbishBinScene.Name, seed: 1, width, height, settleFrames: 40)
{
    public DragController Controller => DragController.Instance!;
    public Vector3 BinPosition => Controller.tranXotRac!.Position;

    /// <summary>The balls in the scene, active or not.</summary>
    public List<ObjDrag> Balls()
    {
        var list = new List<ObjDrag>();
        foreach (GameObject go in Engine.AllObjects(includeInactive: true))
            if (go.GetComponent<ObjDrag>() is { } ball) list.Add(ball);
        return list;
    }

    /// <summary>A flick from the bottom middle of the window by (dx, dy) pixels (up positive), over <paramref name="frames"/> moves.</summary>
    public void Flick(float dx, float dy, int frames = 6)
    {
        var from = new Vector2(Engine.ScreenWidth / 2f, Engine.ScreenHeight * 0.85f);
        Host.Drag(from, from + new Vector2(dx, -dy), frames);
    }

    /// <summary>Stands the bin at <paramref name="place"/> at once (no slide) and lets the physics see it.</summary>
    public void StandBinAt(Vector3 place)
    {
        Controller.tranXotRac!.KillTweens();
        Controller.tranXotRac!.Position = place;
        Controller.nowPosTrans = place;
        Host.Step(2);
    }

    /// <summary>Takes a ball from the hand as a throw does and lets it fall into the bin's opening from just above.</summary>
    public ObjDrag DropIntoBin(float sideways = 0f)
    {
        ObjDrag ball = Controller.GetPool()!;
        ball.Transform.Position = BinPosition + new Vector3(sideways, RubbishBinScene.BinHeight + 0.4f, 0f);
        ball.rigidbody!.Velocity = Vector3.Zero;
        Host.StepSeconds(0.8f);
        return ball;
    }
}
