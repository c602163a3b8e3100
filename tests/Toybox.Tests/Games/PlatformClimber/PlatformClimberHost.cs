using System.Numerics;
using Game_3;
using Toybox.Engine.Core;

namespace Toybox.Tests.Games.PlatformClimber;

/// <summary>The app started straight into the climber on a headless host, at its start panel.</summary>
public sealed class PlatformClimberHost : ToyHost
{
    /// <summary>Where a hold presses: the middle of the play area, clear of the panel and the bar once playing.</summary>
    public static readonly Vector2 PlayArea = new(270f, 800f);

    public PlatformClimberHost(string? dataDir = null) : base(PlatformClimberScene.Name, seed: 1, settleFrames: 2, dataDir: dataDir)
    {
    }

    public GameManager Game => GameManager.instance!;
    public GameMenu Menu => Engine.FindFirstActive<GameMenu>()!;
    public PlayerController Climber => Engine.FindFirstActive<PlayerController>()!;
    public float Feet => Climber.myBody!.Position.Y;

    public List<PlatformController> Platforms =>
        [.. Engine.AllObjects(false).Select(o => o.GetComponent<PlatformController>()).OfType<PlatformController>()];

    public List<EnemyController> Enemies =>
        [.. Engine.AllObjects(false).Select(o => o.GetComponent<EnemyController>()).OfType<EnemyController>()];

    /// <summary>The platform whose top is nearest <paramref name="height"/>.</summary>
    public PlatformController PlatformAt(float height) => Platforms.MinBy(p => MathF.Abs(p.Transform.Position.Y - height))!;

    /// <summary>Presses Play on the start panel.</summary>
    public void Play()
    {
        Click(Menu.playBtn!);
        Host.Step(2);
        Assert.True(Game.startGame);
    }

    /// <summary>Takes every critter off the platforms, so a climb meets none.</summary>
    public void NoCritters()
    {
        foreach (EnemyController enemy in Enemies) enemy.GameObject.SetActive(false);
        foreach (PlatformController p in Platforms) p.lastEnemy = null;
    }

    /// <summary>Holds the play area for <paramref name="seconds"/>, lets go, and waits until the climber stands again.</summary>
    public void Jump(float seconds)
    {
        Hold(PlayArea, Math.Max(1, (int)(seconds * 60f)));
        Release();
        Host.StepUntil(() => Climber.isGrounded && MathF.Abs(Climber.myBody!.Velocity.Y) < 0.01f, 240);
        Host.Step(2);
    }
}
