/*
 * Drags the knife with scripted pointer input and checks what it does to the pieces, the layers
 * and the flow of bars. Each test starts from a settled 7 by 8 bar that the constructor builds
 * after replacing the ads with a fake. Strokes go through the host, which moves the pointer until
 * the knife reaches each target in its container. A downward pass frees pieces, a cleared layer
 * lowers the knife once it is pulled back, and the last layer brings the next bar with a sword of
 * its own. Tests that span two bars therefore keep the old sword in a local.
 */
using System.Numerics;
using Toybox.Ads;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Shell;
using TSoapSlasher;

namespace Toybox.Tests.Games.SoapSlicing;

/// <summary>The knife dragged over the bar by scripted pointer input: what it cuts, when it drops a layer, and the next bar.</summary>
public sealed class SoapSwordTests : IDisposable
{
    private readonly SoapHost _toy = new();
    private readonly HeldAds _ads = new();

    /// <summary>
    /// The factory is in place before OnInit is called, so that the ads in use are the fake ones.
    /// The bar built here replaces the opening one, and the wait lets it slide into place before a
    /// test measures it.
    /// </summary>
    public SoapSwordTests()
    {
        AdsControl control = AdsControl.Instance!;
        control.AdsFactory = () => _ads;
        control.OnInit(null);
        // Far apart on the gap clock, so every request may show an ad.
        float now = 0f;
        // The lambda keeps its own running time: its first read gives 100, the next 200, and so
        // on.
        control.Clock = () => now += 100f;
        _toy.Generator.numX = 7;
        _toy.Generator.numZ = 8;
        _toy.Generator.Build(Color.White, rainbow: false);
        _toy.WaitForBar();
    }

    public void Dispose() => _toy.Dispose();

    /// <summary>
    /// Stands in for the ad service and keeps each close callback instead of calling it, so a test
    /// decides when the interstitial ends.
    /// </summary>
    private sealed class HeldAds : IAds
    {
        public readonly List<Action?> Shown = [];
        public void Init(Action? callBack) => callBack?.Invoke();
        public void Show_Interstitial(Action? actionCallback) => Shown.Add(actionCallback);
        public void Show_Banner_OnGame() { }
        public void Hide_Banner_OnGame() { }
        public bool IsInterReady() => true;
    }

    [Fact]
    public void MovingUpThroughTheBar_CutsNothing_MovingDownThroughIt_Cuts()
    {
        (float left, _, float near, float far) = _toy.Extent();
        // Round the bar's left side to its near side, then up through the whole top layer and out behind it.
        float aside = left - SwordController.ReachAcross + 0.01f;
        // Going round the side puts the knife in front of the bar without a downward pass through
        // it; the next assertion confirms that the detour cut nothing.
        _toy.Stroke(new Vector2(aside, far + 0.2f), new Vector2(aside, near - 0.2f), new Vector2(0f, near - 0.2f));
        Assert.Equal(_toy.Layer(0).Count, _toy.Intact(0).Count);
        _toy.KnifeTo(0f, far + 0.2f);
        Assert.Equal(_toy.Layer(0).Count, _toy.Intact(0).Count);
        // A cut sets this counter, so zero shows that the upward pass did not register as contact
        // either.
        Assert.Equal(0, _toy.Sword.audioCount);

        _toy.KnifeTo(0f, near - 0.2f);
        int cut = _toy.Layer(0).Count - _toy.Intact(0).Count;
        // The blade is three cells long: it takes three to five columns, touching the ones at its ends, the whole depth of the bar.
        Assert.InRange(cut, 3 * 8, 5 * 8);
        // Only the top layer: the layers under it stay whole.
        Assert.Equal(_toy.Layer(1).Count, _toy.Intact(1).Count);
        Assert.Equal(_toy.Layer(2).Count, _toy.Intact(2).Count);
        // Some columns of the top layer are still whole, so the knife must not drop yet.
        Assert.Equal(0, _toy.Sword.layerIndex);
    }

    [Fact]
    public void ACutPiece_IsLoose_PushedAndSpinning()
    {
        (_, _, float near, float far) = _toy.Extent();
        float cell = _toy.Generator.CellSize(7, 8);
        _toy.KnifeTo(0f, far + 0.2f);
        var start = new Dictionary<GameObject, (Vector3, Quaternion)>();
        // Recorded after the knife is behind the bar and before it touches a piece, so later
        // differences come from the cut alone.
        foreach (GameObject p in _toy.Layer(0)) start[p] = (p.Transform.Position, p.Transform.Rotation);
        // Just into the far row.
        _toy.KnifeTo(0f, far + cell / 2f);
        List<GameObject> loose = _toy.Layer(0).FindAll(p => p.GetComponent<Rigidbody>() is { IsKinematic: false });
        // The knife stops in the far row, so just one piece per touched column comes loose.
        Assert.InRange(loose.Count, 3, 5);
        GameObject piece = loose[0];
        Assert.Contains(piece, _toy.Sword.LoosePieces);
        Rigidbody body = piece.GetComponent<Rigidbody>()!;
        Assert.Equal(SwordController.MaxSpin, body.MaxAngularVelocity);
        foreach (GameObject p in loose) Console.WriteLine($"cut {p.Name} w {p.GetComponent<Rigidbody>()!.AngularVelocity.Length()} v {p.GetComponent<Rigidbody>()!.Velocity}");
        // A push or spin shows only after physics has moved the bodies for some frames.
        _toy.Host.Step(10);
        foreach (GameObject p in loose)
        {
            Console.WriteLine($"later {p.Name} w {p.GetComponent<Rigidbody>()!.AngularVelocity.Length()} v {p.GetComponent<Rigidbody>()!.Velocity} moved {Vector3.Distance(start[p].Item1, p.Transform.Position)}");
            (Vector3 position, Quaternion rotation) = start[p];
            // The angle between two rotations is 2 acos |dot|. A quaternion and its negative are
            // the same rotation, hence the absolute value, and the clamp keeps rounding above 1
            // from making Acos return NaN. A dot of 0.9962 gives about 10 degrees.
            float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(rotation, p.Transform.Rotation)), 0f, 1f)) * 180f / MathF.PI;
            // Either sign is enough: more than 10 degrees of turn, or more than half a cell of
            // travel.
            Assert.True(turned > 10f || Vector3.Distance(position, p.Transform.Position) > cell / 2f, $"{p.Name} was neither pushed nor spun");
        }
        (int layer, int number) = Address(piece);
        // The sword keeps its own record beside the bodies, and the flags and the count must both
        // agree with what the bodies show.
        Assert.False(_toy.Sword.intact[layer][number]);
        Assert.Equal(_toy.Intact(0).Count, _toy.Sword.intactCount[0]);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ACut_SoundsForSixFrames_AndBuzzes_OnlyAsTheSwitchesAllow(bool sound, bool vibration)
    {
        _toy.Switches(sound, vibration);
        (_, _, float near, float far) = _toy.Extent();
        _toy.KnifeTo(0f, far + 0.2f);
        Assert.True(_toy.Sword.audioSource!.Mute);
        int vibrations = _toy.Engine.Vibration.Count;
        var heard = new List<bool>();
        // A short nudge down over the far row: one frame of contact, then the sound runs out.
        _toy.Host.PointerDown(270f, 480f);
        _toy.Host.Step();
        // Moves down 4 pixels a frame and stops at the first contact, so no later movement can
        // restart the sound. The limit of 40 keeps a miss from looping for ever.
        for (int f = 1; _toy.Sword.audioCount == 0 && f < 40; f++)
        {
            _toy.Host.PointerMove(270f, 480f + f * 4f);
            _toy.Host.Step();
        }
        Assert.True(_toy.Sword.audioCount > 0, "the knife never reached the bar");
        // Ten frames are more than the sound lasts, so both its length and its end are seen.
        for (int f = 0; f < 10; f++)
        {
            _toy.Host.Step();
            heard.Add(!_toy.Sword.audioSource!.Mute);
        }
        _toy.Release();
        Assert.Equal(sound ? SwordController.CutFrames : 0, heard.FindAll(h => h).Count);
        Assert.True(_toy.Sword.audioSource!.IsPlaying, "the cutting loop runs muted between cuts");
        // The buzz repeats on each frame of the cut, so it is counted in frames as the sound is.
        Assert.Equal(vibration ? SwordController.CutFrames : 0, _toy.Engine.Vibration.Count - vibrations);
    }

    [Fact]
    public void AClearedLayer_WaitsForTheKnifeToBePulledBack_ThenDropsALayer()
    {
        float layer1 = _toy.Soap.GetChild(1).Position.Y;
        (float left, float right, float near, float far) = _toy.Extent();
        // 1.6 half widths are 0.8 of the blade's width, so neighbouring strokes overlap by a fifth
        // and leave no column standing.
        float reach = _toy.Sword.BladeHalfSize.X * 1.6f;
        // The strokes end in front of the bar. ClearLayer is not used here because it finishes
        // behind the bar, which would already drop the knife.
        for (float x = left + reach / 2f; x < right + reach; x += reach)
            _toy.Stroke(new Vector2(MathF.Min(x, right), far + 0.2f), new Vector2(MathF.Min(x, right), near - 0.2f));
        Assert.Empty(_toy.Intact(0));
        Assert.Equal(0, _toy.Sword.intactCount[0]);
        // Still in front of the bar's far edge: the knife stays at the top layer.
        _toy.Host.Step(30);
        Assert.Equal(0, _toy.Sword.layerIndex);
        Assert.NotEqual(layer1, _toy.Sword.Transform.Position.Y, 3);

        // Goes just beyond the pull back distance past the far edge, which is the condition for
        // dropping a layer.
        _toy.KnifeTo(0f, far + SwordController.PullBack + 0.05f);
        Assert.Equal(1, _toy.Sword.layerIndex);
        Assert.Equal(layer1, _toy.Sword.Transform.Position.Y, 4);
        // The next layer is cut now, the one under it is not.
        _toy.KnifeTo(0f, near - 0.2f);
        Assert.True(_toy.Intact(1).Count < _toy.Layer(1).Count);
        Assert.Equal(_toy.Layer(2).Count, _toy.Intact(2).Count);
    }

    [Fact]
    public void TheLastLayerCleared_AsksForTheNextBar_AtOnce_AndItSlidesInAsTheOldOneLeaves()
    {
        // Both are kept now, because the host's Sword will point at the new bar by the end of the
        // test.
        SwordController first = _toy.Sword;
        Transform old = first.Transform.Parent!;
        // ClearLayer ends with the knife pulled back, so each call also moves it down: two calls
        // leave it on layer 2, the last.
        _toy.ClearLayer();
        _toy.ClearLayer();
        Assert.Equal(2, first.layerIndex);
        (float left, float right, float near, float far) = _toy.Extent();
        float reach = first.BladeHalfSize.X * 1.6f;
        // Stops as soon as the index leaves 2, since further strokes would cut into the new bar.
        for (float x = left + reach / 2f; x < right + reach && first.layerIndex == 2; x += reach)
            _toy.Stroke(new Vector2(MathF.Min(x, right), far + 0.2f), new Vector2(MathF.Min(x, right), near - 0.2f));

        // The knife is still over the bar, not pulled back: the next bar comes anyway.
        Assert.Equal(3, first.layerIndex);
        Assert.NotSame(first, _toy.Sword);
        Transform fresh = _toy.Sword.Transform.Parent!;
        Assert.Equal(1, _toy.Generator.number);
        // The opening bar was placed at 0, the constructor's at one spacing and this one at two.
        // It is read before the slide has moved it.
        Assert.Equal(2 * SoapGenerator.BarSpacing, fresh.Position.X, 3);
        _toy.Host.StepSeconds(SoapGenerator.SlideDelay + SoapGenerator.SlideInDuration + 0.05f);
        Assert.Equal(0f, fresh.Position.X, 3);
        Assert.True(old.Position.X < 0f, "the finished bar slides out to the left");
        // Both slides began together and the slide in has been waited out, so only the difference
        // remains until the old bar is removed.
        _toy.Host.StepSeconds(SoapGenerator.SlideOutDuration - SoapGenerator.SlideInDuration + 0.05f);
        Assert.False(old.Exists());
        Assert.False(first.Exists());
    }

    /// <summary>
    /// The counter goes 1, 2 and then back to 0 on the third request, which holds its bar until the
    /// ad is closed.
    /// </summary>
    [Fact]
    public void EveryThirdBarAskedFor_WaitsForTheInterstitial()
    {
        for (int bar = 1; bar <= 2; bar++)
        {
            _toy.Generator.OnGenerate();
            Assert.Equal(bar, _toy.Generator.number);
        }
        Assert.Empty(_ads.Shown);
        Transform before = _toy.Sword.Transform.Parent!;
        _toy.Generator.OnGenerate();
        Action? close = Assert.Single(_ads.Shown);
        Assert.Equal(0, _toy.Generator.number);
        // Time alone must not bring the bar; only the close callback does.
        _toy.Host.StepSeconds(1f);
        Assert.Same(before, _toy.Sword.Transform.Parent);
        close!.Invoke();
        Assert.NotSame(before, _toy.Sword.Transform.Parent);
        // The count has started again, so this request shows no second ad.
        _toy.Generator.OnGenerate();
        Assert.Single(_ads.Shown);
    }

    [Fact]
    public void LoosePieces_AreRemovedOnceOutOfSight_AndKeptWhileInSight()
    {
        int cells = _toy.Layer(0).Count;
        _toy.ClearLayer();
        _toy.ClearLayer();
        // Cut pieces stay under their layer until they are removed, so a smaller child count means
        // removal and not just cutting.
        Assert.True(_toy.Layer(0).Count < cells, "no piece fell away and was removed");
        Camera camera = Camera.Main!;
        foreach (GameObject piece in _toy.Sword.LoosePieces)
        {
            Vector3 screen = camera.WorldToScreenPoint(piece.Transform.Position);
            // Screen z is the distance in front of the camera, so a piece beyond SightDepth should
            // already be gone.
            Assert.True(screen.Z < _toy.Sword.SightDepth, $"{piece.Name} lies behind the backdrop and is still kept");
            // Leaves a margin of a tenth of the screen height on both sides, which is 96 pixels at
            // a height of 960.
            Assert.InRange(screen.X, -0.1f * camera.PixelHeight, camera.PixelWidth + 0.1f * camera.PixelHeight);
        }
    }

    /// <summary>
    /// The tilt is scaled to length 1, its y and z change places, and the result is multiplied by
    /// 4. (0.5, 0, -0.5) becomes (0.707, -0.707, 0) and then (2.828, -2.828, 0). A zero tilt has no
    /// direction and gives zero gravity.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, 0f, -4f, 0f)]
    [InlineData(0f, -1f, 0f, 0f, 0f, -4f)]
    [InlineData(0.5f, 0f, -0.5f, 2.828f, -2.828f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void Gravity_FollowsTheTilt_FourTimesOver(float ax, float ay, float az, float gx, float gy, float gz)
    {
        _toy.Engine.VirtualInput.Tilt = new Vector3(ax, ay, az);
        _toy.Host.Step(2);
        Vector3 g = PhysicsWorld3D.Of(_toy.Engine).Gravity;
        Assert.Equal(gx, g.X, 2);
        Assert.Equal(gy, g.Y, 2);
        Assert.Equal(gz, g.Z, 2);
    }

    [Fact]
    public void AFingerDownWhenTheToyOpens_MovesNothingUntilLifted()
    {
        _toy.Host.PointerDown(270f, 480f);
        _toy.Host.Step();
        // Reloads the scene with the pointer still down, so the new sword starts under a press it
        // did not see begin.
        _toy.Engine.Scenes.LoadSceneNow(_toy.Engine.Scenes.ActiveScene.BuildIndex);
        _toy.Host.Step(2);
        // Read after the reload, as Sword is now a new object.
        Vector3 start = _toy.Sword.Transform.Position;
        for (int f = 1; f < 20; f++)
        {
            _toy.Host.PointerMove(270f, 480f + f * 10f);
            _toy.Host.Step();
        }
        Assert.Equal(start, _toy.Sword.Transform.Position);
        Assert.False(_toy.Sword.activated);
        _toy.Release();
        Assert.True(_toy.Sword.activated);
        // The reloaded scene shows its opening bar, whose container lies at the origin, so the
        // world z can serve as a target in the container.
        _toy.Stroke(new Vector2(0.1f, start.Z));
        Assert.NotEqual(start.X, _toy.Sword.Transform.Position.X, 2);
    }

    [Fact]
    public void APressBesideTheBar_TakesHoldOfTheKnifeToo()
    {
        Vector3 start = _toy.Sword.Transform.Position;
        // Low on the screen, well clear of the bar and the knife.
        _toy.Host.PointerDown(60f, 800f);
        _toy.Host.Step();
        // Ten moves of 8 pixels drag 80 pixels to the right; the knife follows the movement
        // although the press did not begin on it.
        for (int f = 1; f <= 10; f++)
        {
            _toy.Host.PointerMove(60f + f * 8f, 800f);
            _toy.Host.Step();
        }
        _toy.Release();
        Assert.True(_toy.Sword.Transform.Position.X > start.X + 0.05f, "the knife did not follow a drag that began beside the bar");
    }

    [Fact]
    public void APressOnThePlayBar_DoesNotDragTheKnife()
    {
        var view = (PlayView)ViewMgr.Instance!.NowView!;
        Vector2 button = view.btn_Vibration!.RectTransform.ScreenRect.Center;
        Vector3 start = _toy.Sword.Transform.Position;
        _toy.Host.PointerDown(button.X, button.Y);
        _toy.Host.Step();
        // The drag runs 435 pixels down from the button, well out of the play bar, so it is where
        // the press began that keeps the knife still.
        for (int f = 1; f < 30; f++)
        {
            _toy.Host.PointerMove(button.X, button.Y + f * 15f);
            _toy.Host.Step();
        }
        _toy.Release();
        Assert.Equal(start, _toy.Sword.Transform.Position);
    }

    /// <summary>
    /// Reads layer and number back from the piece's name, so "SoapPiece 0 12" gives (0, 12), and
    /// fails the test if the name does not parse.
    /// </summary>
    private static (int Layer, int Number) Address(GameObject piece)
    {
        Assert.True(SwordController.TryAddress(piece.Name, out int layer, out int number));
        return (layer, number);
    }

}
