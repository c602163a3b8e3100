/*
 * Taps nails, wood and the bar in a headless hammer toy and checks what a tap sets going. A tap
 * that hits starts three strikes that run over several frames, and the controller's isTab stays
 * set until they end. The tests therefore pick a window pixel, click it, step until isTab clears,
 * and then read the nail, the counter, the heads and the sounds. Played clips and vibrations pile
 * up from the start of the app, so a test notes the counts first and looks at what came after.
 */
using System.Numerics;
using Game_42;
using Toybox.Engine.Core;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Tests.Games.HammerNails;

public sealed class HammerStrikeTests : IDisposable
{
    private readonly HammerHost _toy = new();

    public void Dispose() => _toy.Dispose();

    private HammerController Controller => _toy.Controller;
    private string Wood => Controller.audio_Default!.Name;

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ATapOnANail_StrikesThreeTimes_DrivesItIn_CountsOne_AndLeavesItsHead(bool sound, bool vibration)
    {
        GameSettingMgr.Instance!.IsSoundOn = sound;
        GameSettingMgr.Instance!.IsVibration = vibration;
        int vibrations = _toy.Engine.Vibration.Count, played = _toy.PlayedClips.Count;
        Nails nail = _toy.ReachableNail();
        Vector3 start = nail.Transform.Position;

        _toy.TapNail(nail);
        // Three strikes of 0.1 s: still striking after a quarter of a second, done before 0.35 s.
        _toy.Host.StepSeconds(0.2f);
        // The two waits bracket the end of the sequence: isTab must still be set at the first stop
        // and clear at the second.
        Assert.True(Controller.isTab);
        _toy.Host.StepSeconds(0.1f);
        Assert.False(Controller.isTab);

        Assert.True(nail.isDone);
        Assert.Equal(3, nail.numberState);
        Assert.False(nail.boxCollider!.Enabled);
        Assert.Equal(start.Z + 4.5f, nail.Transform.Position.Z, 3);
        Assert.Equal(1, Controller.Number);
        Assert.Equal("1", Controller.numberText!.Text);
        GameObject head = Assert.Single(_toy.HeadsOn(Controller._currentBG!));
        Vector3 shown = head.Transform.GetChild(0).Position;
        Assert.Equal(start.X, shown.X, 3);
        Assert.Equal(start.Y, shown.Y, 3);
        Assert.InRange(shown.Z, HammerNailsScene.BoardFaceZ - 0.2f, HammerNailsScene.BoardFaceZ);
        Assert.Equal(vibrations + (vibration ? 1 : 0), _toy.Engine.Vibration.Count);
        // The clips run backwards through the array: index 2 for the first strike, 0 for the last.
        string[] expected = sound ? [Controller.audioNails[2].Name, Controller.audioNails[1].Name, Controller.audioNails[0].Name] : [];
        Assert.Equal(expected, _toy.PlayedClips.Skip(played));
    }

    [Fact]
    public void ATapOnBareWood_StrikesThreeTimesThere_WithTheWoodSound_AndDrivesNothing()
    {
        int vibrations = _toy.Engine.Vibration.Count, played = _toy.PlayedClips.Count;
        Vector2 spot = _toy.BareBoard();
        Vector3 struck = _toy.HitPointAt(spot);

        _toy.ClickAt(spot);
        // Without this check, a tap that started nothing would let WaitIdle return at once.
        Assert.True(Controller.isTab);
        _toy.WaitIdle();

        Assert.Equal([Wood, Wood, Wood], _toy.PlayedClips.Skip(played));
        Assert.All(_toy.Nails, static n => Assert.Equal(0, n.numberState));
        Assert.Equal(0, Controller.Number);
        Assert.Empty(_toy.HeadsOn(Controller._currentBG!));
        Assert.Equal(vibrations + 1, _toy.Engine.Vibration.Count);
        // The hammer hangs raised over the struck spot, 2.17 below it.
        Vector3 hammer = Controller._hammer!.Position;
        Assert.Equal(struck.X, hammer.X, 3);
        Assert.Equal(struck.Y + Controller.yAxis, hammer.Y, 3);
        Assert.Equal(HammerController.RaisedZ, hammer.Z, 3);
    }

    [Fact]
    public void TapsWhileTheHammerStrikes_AreIgnored_AlsoOnAnotherNail()
    {
        Nails first = _toy.ReachableNail();
        Nails second = _toy.ReachableNail(except: first);
        Vector2 secondPoint = _toy.PointOn(second), bare = _toy.BareBoard();
        int played = _toy.PlayedClips.Count;

        _toy.TapNail(first);
        _toy.ClickAt(secondPoint);
        _toy.ClickAt(bare);
        _toy.WaitIdle();

        Assert.True(first.isDone);
        Assert.Equal(0, second.numberState);
        Assert.Equal(1, Controller.Number);
        // Three clips are one sequence; a second tap that got through would make six.
        Assert.Equal(3, _toy.PlayedClips.Count - played);
        Assert.Single(_toy.HeadsOn(Controller._currentBG!));
    }

    [Fact]
    public void ANailAlreadyIn_CannotBeStruck_TheTapReachesTheWoodBehind()
    {
        Nails nail = _toy.ReachableNail();
        // Found before the nail goes in: its collider is off afterwards, and PointOn could no
        // longer hit it.
        Vector2 point = _toy.PointOn(nail);
        _toy.TapNail(nail);
        _toy.WaitIdle();
        int played = _toy.PlayedClips.Count;

        _toy.ClickAt(point);
        _toy.WaitIdle();

        Assert.Equal(1, Controller.Number);
        Assert.Equal(3, nail.numberState);
        Assert.Equal([Wood, Wood, Wood], _toy.PlayedClips.Skip(played));
        Assert.Single(_toy.HeadsOn(Controller._currentBG!));
    }

    [Fact]
    public void APressOnTheBar_WorksTheBar_NotTheNailBehindIt()
    {
        var view = (PlayView)ViewMgr.Instance!.NowView!;
        Vector2 window = view.btn_Vibration!.RectTransform.ScreenRect.Center;
        // Stand a nail right behind the vibration switch.
        Nails nail = _toy.Nails[0];
        // The ray is met one unit beyond NailZ and the nail then put back at NailZ, so the ray
        // crosses its shank, which runs on towards +Z, and not its very end.
        Vector3 behind = RayAtDepth(window, HammerController.NailZ + 1f);
        nail.Transform.Position = behind with { Z = HammerController.NailZ };
        // The moved collider needs a few steps to reach the physics world. The check that follows
        // proves the tap ray would find the nail if the bar let the press through.
        _toy.Host.Step(3);
        Assert.Same(nail.GameObject, _toy.HitAt(window));
        bool vibrationWas = GameSettingMgr.Instance!.IsVibration;
        Vector3 hammer = Controller._hammer!.Position;
        int strikes = StrikeSounds();

        _toy.ClickAt(window);
        _toy.Host.StepSeconds(0.4f);

        Assert.NotEqual(vibrationWas, GameSettingMgr.Instance!.IsVibration);
        Assert.False(Controller.isTab);
        Assert.Equal(0, nail.numberState);
        Assert.Equal(hammer, Controller._hammer!.Position);
        Assert.Equal(strikes, StrikeSounds());
    }

    /// <summary>
    /// Counts strike clips only, so a sound made by the button itself would not upset the
    /// comparison.
    /// </summary>
    private int StrikeSounds()
    {
        int count = 0;
        foreach (string clip in _toy.PlayedClips)
            if (clip == Wood || Array.Exists(Controller.audioNails, c => c.Name == clip)) count++;
        return count;
    }

    /// <summary>The world point at depth <paramref name="z"/> under a window pixel.</summary>
    private Vector3 RayAtDepth(Vector2 window, float z)
    {
        var ray = Controller.mainCamera!.ScreenPointToRay(_toy.Engine.Input.FromWindow(window));
        // Solves Origin.Z + t * Direction.Z = z for t. From Origin.Z = -10 with Direction.Z = 0.5,
        // depth 0 gives t = 20. The ray must not run parallel to that plane, or this divides by
        // zero.
        float t = (z - ray.Origin.Z) / ray.Direction.Z;
        return ray.Origin + ray.Direction * t;
    }
}
