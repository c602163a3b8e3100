using System.Numerics;
using Game_6;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Shell;

namespace Toybox.Tests.Games.EndlessRunner;

/// <summary>The app started straight into the runner (as <c>--scene EndlessRunner --no-ads</c>) on a headless host.</summary>
public sealed class EndlessRunnerHost : ToyHost
{
    public EndlessRunnerHost(int seed = 1, string? dataDir = null, Action<Engine.Engine>? beforeStart = null)
        : base(EndlessRunnerScene.Name, seed, settleFrames: 2, dataDir: dataDir, beforeStart: beforeStart)
    {
    }

    public PlayerController Player => Engine.FindFirstActive<PlayerController>()!;
    public GroundManager Ground => Engine.FindFirstActive<GroundManager>()!;
    public ObstaclesManager Obstacles => Engine.FindFirstActive<ObstaclesManager>()!;
    public CameraController CameraControl => Engine.FindFirstActive<CameraController>()!;
    public RunnerCameraFit Fit => Engine.FindFirstActive<RunnerCameraFit>()!;
    public UIManager Ui => Engine.FindFirstActive<UIManager>()!;
    public SoundManager Sounds => SoundManager.Instance!;
    public int Score => ScoreManager.Instance!.Score;
    public Vector3 Position => Player.Transform.Position;

    /// <summary>Steps until the track has risen into place.</summary>
    public void WaitForTrack() => Host.StepUntil(() => Ground.finishMoveGround, 300);

    /// <summary>A tap in the middle of the play area.</summary>
    public void TapToTurn() => ClickAt(new Vector2(270f, 600f));

    /// <summary>Things sliding across, not yet gone.</summary>
    public List<GameObject> Crossing()
    {
        var list = new List<GameObject>();
        foreach (Transform t in Obstacles.Transform.Children)
            if (!t.GameObject.IsDestroyPending) list.Add(t.GameObject);
        return list;
    }

    /// <summary>Keeps the player on the track: it turns round whenever it comes near an end, as a player would.</summary>
    public void RunSafely(float seconds)
    {
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++) RunSafelyOneFrame();
    }

    /// <summary>Runs safely until <paramref name="condition"/> holds, for at most <paramref name="seconds"/>.</summary>
    public void RunSafelyUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * 60f && !condition(); i++) RunSafelyOneFrame();
        Assert.True(condition(), $"not met within {seconds} s");
    }

    private void RunSafelyOneFrame()
    {
        float z = Position.Z;
        if (!PlayerController.gameOver && !Player.touchDisable && MathF.Abs(z) > 2.5f && MathF.Sign(z) == MathF.Sign(Player.dir.Z)) TapToTurn();
        else Host.Step();
    }

    /// <summary>Takes the player's collider out, so a long run is not cut short by what slides across.</summary>
    public void Ghost(bool ghost = true) => Player.GetComponent<BoxCollider>()!.Enabled = !ghost;

    public void WaitForScene()
    {
        Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == EndlessRunnerScene.Name
            && LoadingSceneMgr.Instance?.uiObject?.ActiveSelf == false, 900);
        Host.Step(2);
    }

    public void ClickButton(string name) => ClickNamed(Ui.Transform.Root, name);
}
