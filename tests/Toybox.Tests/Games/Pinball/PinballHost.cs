using System.Numerics;
using Game_49;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Games.Pinball;

/// <summary>The app booted to its home screen, then the pinball table loaded, on a headless host.</summary>
public sealed class PinballHost : IDisposable
{
    public PinballHost(int width = 540, int height = 960, int seed = 1, string? dataDir = null)
    {
        SceneBuildList list = BuildList.Create();
        Host = new HeadlessHost(list, dataDir, seed, width, height);
        // Started as from the command line: the boot chain opens the table with the in-game bar over it.
        _options = AppOptions.Current;
        AppOptions.Current = new AppOptions { NoAds = true, StartScene = list.IndexOf(PinballScene.Name) };
        Engine.Scenes.LoadSceneNow(0);
        Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == PinballScene.Name && GameLogic2d.Instance is not null
            && LoadingSceneMgr.Instance?.uiObject?.ActiveSelf == false, 900);
    }

    private readonly AppOptions _options;

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;
    public GameLogic2d Logic => GameLogic2d.Instance!;
    public MenuLogic2d Menu => MenuLogic2d.Instance!;
    public BallGenerator2d Balls => BallGenerator2d.Instance!;
    public StarGenerator2d Stars => StarGenerator2d.Instance!;
    public Ball2d Ball => Balls.ballInGameList[0];

    public int Played(string clip)
    {
        int n = 0;
        foreach (var sound in Host.Backend.RecordedAudio.Played)
            if (sound.Clip == clip) n++;
        return n;
    }

    public float Angle(Flipper2d flipper) => flipper.GetComponent<HingeJoint2D>()!.JointAngle;

    /// <summary>Puts the ball in play at <paramref name="position"/>, moving at <paramref name="velocity"/>.</summary>
    public void Throw(Vector2 position, Vector2 velocity)
    {
        Ball.Transform.Position = new Vector3(position, 0f);
        Ball.rb!.Velocity = velocity;
        Ball.rb.AngularVelocity = 0f;
    }

    public void Dispose()
    {
        AppOptions.Current = _options;
        Host.Dispose();
    }
}
