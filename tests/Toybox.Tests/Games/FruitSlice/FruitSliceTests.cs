using System.Numerics;
using Game_41;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Xunit;

namespace Toybox.Tests.Games.FruitSlice;

/// <summary>The fruit knife started as <c>--scene FruitSlice --no-ads</c>, held down over the board.</summary>
public sealed class FruitSliceTests : IDisposable
{
    private readonly ToyHost _toy = new(FruitSliceScene.Name, seed: 41, settleFrames: 2);

    public void Dispose() => _toy.Dispose();

    private KnifeController Knife => KnifeController.Instance!;

    private static readonly Vector2 OnBoard = new(270f, 600f);

    private static bool Freed(Transform slice) => slice.GameObject.GetComponent<Rigidbody>() is { IsKinematic: false };

    /// <summary>Holds the pointer down until the fruit on the board is done (or the frames run out), then lets go.</summary>
    private void SliceWholeFruit()
    {
        Fruit fruit = Knife.nowFruit!;
        _toy.Host.PointerDown(OnBoard.X, OnBoard.Y);
        _toy.Host.StepUntil(() => Knife.isDone, 60 * 8);
        _toy.Release();
        Assert.Equal(fruit.pieceTran.Length, fruit.nowNumber);
    }

    /// <summary>Steps until the next fruit is on the board and the knife may cut again.</summary>
    private void AwaitNextFruit() => _toy.Host.StepUntil(() => !Knife.isDone, 60 * 3);

    [Fact]
    public void Holding_CutsSliceAfterSlice_EachAFifthOfASecond_WithTheCameraRidingAlong()
    {
        _toy.Switches(true, false);
        Fruit fruit = Knife.nowFruit!;
        Vector3 range = Knife.posCameraStart - Knife.posKnifeStart;
        Assert.Equal(range, Knife.rangeCamera);
        Assert.All(fruit.pieceTran, s => Assert.False(Freed(s)));
        Assert.True(Vector3.Distance(Knife.posSpawn, fruit.Transform.Position) < 1e-3f);

        // Two strokes of 0.1 s down and 0.1 s up each, and the start of a third.
        _toy.Hold(OnBoard, 36);
        Assert.Equal(3, fruit.nowNumber);
        Assert.True(Freed(fruit.pieceTran[0]) && Freed(fruit.pieceTran[1]) && Freed(fruit.pieceTran[2]));
        Assert.False(Freed(fruit.pieceTran[3]));
        _toy.Release(20);
        Assert.Equal(3, _toy.Played(Knife.audioSlice));
        // The knife rests up over the next cut, the camera at its offset from it.
        Transform knife = Knife._knifeTrans!;
        Assert.Equal(KnifeController.KnifeUp, knife.Position.Y, 3);
        Assert.Equal(fruit.pieceTran[3].Position.Z + FruitKind.Thickness / 2f, knife.Position.Z, 3);
        Assert.True(Vector3.Distance(knife.Position + range, Knife._cameraTrans!.Position) < 1e-3f);

        // A freed slice tips over away from the fruit and lies showing its cut face.
        _toy.Host.StepSeconds(1.5f);
        // Freed slices tip over away from the fruit, their cut faces turned up; the rest still stands whole.
        for (int i = 0; i < 3; i++)
        {
            Transform slice = fruit.pieceTran[i];
            Assert.True(slice.Up.Y > 0.5f, $"slice {i} stands at {slice.Up}");
            Assert.True(slice.Position.Z < fruit.pieceTran[3].Position.Z - FruitKind.Thickness);
        }
        Assert.True(fruit.pieceTran[3].Up.Z > 0.999f);
    }

    [Fact]
    public void ReleasingAndPressingAgainDuringACut_DoesNothingUntilTheKnifeIsBackUp()
    {
        Fruit fruit = Knife.nowFruit!;
        _toy.Tap(OnBoard, holdFrames: 1);
        Assert.True(Knife.isSlice);
        // Tapping again and again while the knife is down or on its way up cuts no extra slice.
        _toy.Tap(OnBoard, holdFrames: 1);
        _toy.Tap(OnBoard, holdFrames: 1);
        _toy.Host.StepSeconds(0.3f);
        Assert.False(Knife.isSlice);
        Assert.Equal(1, fruit.nowNumber);
        _toy.Tap(OnBoard, holdFrames: 1);
        _toy.Host.StepSeconds(0.3f);
        Assert.Equal(2, fruit.nowNumber);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheLastSlice_FinishesTheFruit_CountsIt_AndANewOneSlidesIn(bool sound, bool vibration)
    {
        _toy.Switches(sound, vibration);
        int vibrations = _toy.Engine.Vibration.Count;
        Fruit done = Knife.nowFruit!;
        SliceWholeFruit();
        Assert.True(Knife.isDone);
        _toy.Host.Step();
        Assert.Equal(1, Knife.number);
        Assert.Equal("1", Knife._numberText!.Text);
        Assert.Equal(sound ? 1 : 0, _toy.Played(Knife.audioDone));
        Assert.Equal(sound ? done.pieceTran.Length - 1 : 0, _toy.Played(Knife.audioSlice));
        Assert.Equal(vibrations + (vibration ? 1 : 0), _toy.Engine.Vibration.Count);

        // The last slice settles, then the finished heap leaves for the left while the next fruit comes in from the right.
        _toy.Host.StepSeconds(KnifeController.SettleTime);
        Fruit next = Knife.nowFruit!;
        Assert.NotSame(done, next);
        Assert.Equal(Knife.posRight.X, next.Transform.Position.X, 2);
        _toy.Host.PointerDown(OnBoard.X, OnBoard.Y);
        _toy.Host.StepSeconds(0.5f);
        Assert.True(Knife.isDone, "the knife cut while the fruits changed");
        Assert.Equal(0, next.nowNumber);
        _toy.Host.PointerUp();
        AwaitNextFruit();
        Assert.False(done.IsAlive);
        Assert.True(Vector3.Distance(Knife.posSpawn, next.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(Knife.posKnifeStart, Knife._knifeTrans!.Position) < 1e-3f);
        Assert.True(Vector3.Distance(Knife.posCameraStart, Knife._cameraTrans!.Position) < 1e-3f);
        Assert.All(next.pieceTran, s => Assert.False(Freed(s)));

        _toy.Hold(OnBoard, 8);
        _toy.Release(10);
        Assert.Equal(1, next.nowNumber);
    }

    [Fact]
    public void AFruitOfOneSlice_IsFinishedByTheFirstCut()
    {
        Fruit fruit = Knife.nowFruit!;
        fruit.pieceTran = [fruit.pieceTran[0]];
        _toy.Tap(OnBoard, holdFrames: 1);
        _toy.Host.StepSeconds(0.15f);
        Assert.True(Knife.isDone);
        Assert.Equal(1, fruit.nowNumber);
        Assert.Equal(1, Knife.number);
    }

    [Fact]
    public void EveryFourthFruit_WaitsForAnInterstitial_BeforeTheNextSlidesIn()
    {
        HeldToyAds ads = HeldToyAds.Install();
        for (int i = 1; i <= 3; i++)
        {
            SliceWholeFruit();
            AwaitNextFruit();
            Assert.Equal(i, Knife.number);
        }
        Assert.Empty(ads.Shown);

        Fruit fourth = Knife.nowFruit!;
        SliceWholeFruit();
        _toy.Host.StepSeconds(2f);
        Action? resume = Assert.Single(ads.Shown);
        Assert.Equal(3, Knife.number);
        Assert.Same(fourth, Knife.nowFruit);
        Assert.True(Knife.isDone);

        resume!();
        AwaitNextFruit();
        Assert.Equal(4, Knife.number);
        Assert.NotSame(fourth, Knife.nowFruit);
        Assert.Equal(0, Knife.numberCountShowAds);
    }
}
