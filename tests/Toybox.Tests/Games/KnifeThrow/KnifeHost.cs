using Knife;
using Toybox.Engine.Core;
using Toybox.Engine.Input;

namespace Toybox.Tests.Games.KnifeThrow;

/// <summary>The app started straight into the knife throw (as <c>--scene KnifeThrow --no-ads</c>) on a headless host.</summary>
public sealed class KnifeHost : ToyHost
{
    public KnifeHost(int seed = 3, string? dataDir = null, int width = 540, int height = 960, Action<Engine.Engine>? beforeStart = null)
        : base(KnifeThrowScene.Name, seed, width, height, settleFrames: 1, dataDir: dataDir, beforeStart: beforeStart)
    {
    }

    public GamePlayManager Game => Find<GamePlayManager>();
    public Circle Circle => Game.currentCircle!;
    public KnifeShop Shop => Game.shop!;

    /// <summary>Steps until a knife waits, risen into place.</summary>
    public Knife.Knife WaitForKnife()
    {
        Host.StepUntil(() => Game.currentKnife is { } k && k.Transform.LocalPosition.Y == 0f && Game.currentCircle is { bursting: false });
        return Game.currentKnife!;
    }

    /// <summary>Space, pressed for one frame.</summary>
    public void PressSpace()
    {
        Host.Key(Key.Space, true);
        Host.Step();
        Host.Key(Key.Space, false);
        Host.Step();
    }

    /// <summary>Throws the waiting knife and steps until it has landed (or bounced off).</summary>
    public Knife.Knife ThrowAndLand()
    {
        Knife.Knife knife = WaitForKnife();
        PressSpace();
        Host.StepUntil(() => Game.flyingKnife is null, 120);
        return knife;
    }

    /// <summary>Holds the target still, turned so its bottom is far from every knife and apple on it.</summary>
    public void ClearBottom()
    {
        Circle circle = Circle;
        circle.Hold(true);
        var taken = circle.GameObject.GetComponentsInChildren<Knife.Knife>().Select(k => k.localAngle)
            .Concat(circle.apples.Select(a => a.localAngle)).ToList();
        float best = 0f, room = -1f;
        for (int a = 0; a < 360; a += 3)
        {
            float gap = taken.Count == 0 ? 180f : taken.Min(t => MathF.Abs(KnifeTable.Wrap(a - t + 180f) - 180f));
            if (gap > room) { room = gap; best = a; }
        }
        circle.SetAngle(-90f - best);
    }

    /// <summary>Throws every knife of the stage into free wood and steps until the next stage's target (or banner) comes.</summary>
    public void FinishStage()
    {
        Host.StepUntil(() => Game.currentCircle is not null, 200);
        Circle circle = Circle;
        while (circle.hitedKnife.Count < circle.totalKnife && !circle.bursting)
        {
            WaitForKnife();
            ClearBottom();
            ThrowAndLand();
        }
        Host.StepUntil(() => Game.currentCircle != circle, 200);
    }

    public void ClickNamed(string name) => ClickNamed(Game.Transform.Root, name);
}
