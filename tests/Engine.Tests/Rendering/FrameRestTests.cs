/*
 * Steps a headless engine and compares how many frames its backend drew with how many it rested.
 * The constructor sets up a camera, a light and a box that stand still, so whatever wakes the
 * drawing comes from the test itself. Drawn advances the frames and returns the drawn count, while
 * Rest.Wakers tells what kept the engine awake. For the theory, Start sets a named cause going and
 * returns the action to repeat before each frame. Tests first step a few frames so the scene is at
 * rest before they disturb it.
 */
using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;
using Toybox.Engine.Tweening;

namespace Toybox.Engine.Tests.Rendering;

/// <summary>The idle rest rule: a still scene stops drawing; anything that moves or any input brings the full rate back at once.</summary>
public sealed class FrameRestTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine is there when the first
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly MeshRenderer _box;

    public FrameRestTests()
    {
        var cam = new GameObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        new GameObject("Light").AddComponent<Light>();
        _box = new GameObject("Box").AddComponent<MeshRenderer>();
        _box.Mesh = TestMeshes.Box(Vector3.One);
    }

    public void Dispose() => _host.Dispose();

    private FrameRest Rest => _host.Engine.Rest;

    /// <summary>Frames drawn out of the next <paramref name="frames"/> (every other one rests).</summary>
    private int Drawn(int frames)
    {
        // Both counters run on from the start of the test, so the values before the step are kept
        // and only the differences are used.
        int drawn = _host.Backend.FramesRendered, rested = _host.Backend.FramesRested;
        _host.Step(frames);
        drawn = _host.Backend.FramesRendered - drawn;
        // Each frame must be either drawn or rested; one counted as both or neither fails here,
        // whichever test is calling.
        Assert.Equal(frames - drawn, _host.Backend.FramesRested - rested);
        return drawn;
    }

    [Fact]
    public void StillScene_StopsDrawing_ButForTheRestBeat()
    {
        Assert.Equal(1, Drawn(1));
        Assert.True(Rest.Wakers.HasFlag(FrameWakers.Changed));
        // The scene's first frame is already drawn, so four whole intervals hold just the four
        // beats.
        int drawn = Drawn(FrameRest.RestDrawInterval * 4);
        Assert.Equal(4, drawn);
        Assert.True(Rest.IsResting);
        // Time runs on at the full rate while drawing rests.
        Assert.Equal(1 + FrameRest.RestDrawInterval * 4, _host.Engine.Time.FrameCount);
        Assert.Equal((1 + FrameRest.RestDrawInterval * 4) * HeadlessHost.FrameTime, _host.Engine.Time.UnscaledTime, 3);
    }

    /// <summary>
    /// The names must match the cases in Start, which throws on one it doesn't know.
    /// </summary>
    public static TheoryData<string, FrameWakers> Wakers => new()
    {
        { "pointer moves", FrameWakers.Input },
        { "button held", FrameWakers.Input },
        { "key held", FrameWakers.Input },
        { "tween", FrameWakers.Tween },
        { "routine every frame", FrameWakers.Routine },
        { "falling body", FrameWakers.Physics },
        { "particles", FrameWakers.Animation },
        { "colour changes", FrameWakers.Changed },
        { "mesh changes", FrameWakers.Changed },
        { "overlay text changes", FrameWakers.Changed },
    };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void AnythingMoving_DrawsEveryFrame_FromTheFrameItStarts(string what, FrameWakers expected)
    {
        // Stopping half an interval in keeps the next beat away, so the first frame drawn below is
        // owed to the cause and not to the beat.
        Drawn(FrameRest.RestDrawInterval / 2);
        Assert.True(Rest.IsResting);
        Action each = Start(what);
        for (int i = 0; i < 20; i++)
        {
            each();
            Assert.Equal(1, Drawn(1));
            // Several flags may be set in one frame, so the test asks only that the expected one
            // is among them.
            Assert.True((Rest.Wakers & expected) != 0, $"{what}: frame {i} was kept awake by {Rest.Wakers}");
        }
    }

    [Fact]
    public void WhenTheTweenEnds_TheAppRestsAgain()
    {
        Drawn(5);
        _box.Transform.TweenPosition(new Vector3(0, 1, 0), 0.5f);
        // Half a second is 30 frames at 60 a second, and the tween must keep each of them drawn.
        Assert.Equal(30, Drawn(30));
        // The tween's last frame moved the box; the next one draws the same picture and rests.
        _host.Step(2);
        Assert.True(Rest.IsResting);
        // The span is shorter than one interval, so at most one beat can fall inside it.
        Assert.True(Drawn(FrameRest.RestDrawInterval - 3) <= 1);
    }

    [Fact]
    public void SettledBody_StopsKeepingTheAppAwake()
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        var box = new GameObject("Crate");
        // The floor's top is at y = 0 and the crate's underside at 0.6 - 0.5 = 0.1, so it drops a
        // little before it can fall asleep.
        box.Transform.Position = new Vector3(0, 0.6f, 0);
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        Rigidbody body = box.AddComponent<Rigidbody>();
        _host.StepUntil(() => body.IsSleeping, 900);
        _host.Step(2);
        Assert.True(Rest.IsResting, $"kept awake by {Rest.Wakers}");
        body.AddForce(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        Assert.Equal(1, Drawn(1));
        Assert.True((Rest.Wakers & FrameWakers.Physics) != 0);
    }

    [Fact]
    public void AskedFrame_IsDrawn_AndOnlyThatOne()
    {
        Drawn(3);
        Rest.Wake();
        Assert.Equal(1, Drawn(1));
        // Equality, not a flag test: the request must be the sole reason for this frame.
        Assert.Equal(FrameWakers.Asked, Rest.Wakers);
        Assert.Equal(0, Drawn(3));
    }

    [Fact]
    public void LostFocus_IsDrawn()
    {
        Drawn(3);
        _host.Backend.Focused = false;
        Assert.Equal(1, Drawn(1));
        Assert.Equal(0, Drawn(3));
    }

    /// <summary>
    /// A cause that runs by itself is started here and gets an empty action; one that needs a new
    /// change each frame does its work in the returned action.
    /// </summary>
    private Action Start(string what)
    {
        switch (what)
        {
            case "pointer moves":
                float x = 10;
                // The captured x grows by 3 at each call, so the pointer is never reported twice
                // at the same place.
                return () => _host.PointerMove(x += 3, 50);
            case "button held":
                _host.PointerDown(40, 40);
                return static () => { };
            case "key held":
                _host.Key(Key.Space, true);
                return static () => { };
            case "tween":
                // One second outlasts the 20 frames the theory steps, so the tween can't end
                // midway.
                _box.Transform.TweenScale(2f, 1f);
                return static () => { };
            case "routine every frame":
                _box.StartRoutine(EveryFrame());
                return static () => { };
            case "falling body":
                var ball = new GameObject("Ball");
                // Nothing lies below the ball, so it keeps falling for the whole test.
                ball.Transform.Position = new Vector3(0, 30, 0);
                ball.AddComponent<SphereCollider>().Radius = 0.5f;
                ball.AddComponent<Rigidbody>();
                return static () => { };
            case "particles":
                var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
                sparks.Play();
                return static () => { };
            case "colour changes":
                float g = 0f;
                // Twenty steps of 0.01 bring green to 0.2, so the colour differs every frame and
                // stays within 0 to 1.
                return () => _box.Material.Color = new Color(1f, g += 0.01f, 0f);
            case "mesh changes":
                return () => _box.Mesh!.MarkChanged();
            case "overlay text changes":
                var label = new CountingOverlay();
                _host.Engine.Rendering.Overlays.Add(label);
                return () => label.Count++;
            default:
                throw new ArgumentException(what);
        }
    }

    /// <summary>
    /// Yielding null resumes the routine on the next frame, and the loop never ends, so it has work
    /// in every frame.
    /// </summary>
    private static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    private sealed class CountingOverlay : IOverlayDrawer
    {
        public int Count;

        public int SortOrder => 0;

        /// <summary>
        /// Count is a plain field that announces nothing, so a new value shows only in the text
        /// listed here.
        /// </summary>
        public void Draw(DrawList2D list) => list.Text(Count.ToString(System.Globalization.CultureInfo.InvariantCulture), new Rect(0, 0, 100, 40), 20f, Color.White);
    }
}
