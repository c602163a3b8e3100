/*
 * Plays the soap row scene through a scripted host and checks how the controller, the bar and its
 * rows change together. A press goes in through the host, the clock is stepped, and the result is
 * read from the controller's counters and from the physics components of the cubes. A cut needs
 * time after the press, so the tests step the clock before they assert. The host is created anew
 * for each test and disposed after it, which keeps counts of sounds and rows from leaking between
 * tests.
 */
using System.Numerics;
using Game_44;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Xunit;

namespace Toybox.Tests.Games.SoapRows;

/// <summary>The soap rows started as <c>--scene SoapRows --no-ads</c>, held down over the bar.</summary>
public sealed class SoapRowsTests : IDisposable
{
    private readonly ToyHost _toy = new(SoapRowsScene.Name, seed: 44, settleFrames: 2);

    public void Dispose() => _toy.Dispose();

    /// <summary>
    /// Looked up in the scene at each use, so nothing is held across a change of bar.
    /// </summary>
    private SoapCuttingController Controller => _toy.Find<SoapCuttingController>();

    private static readonly Vector2 OnBar = new(270f, 560f);

    /// <summary>
    /// Reads the look of a bar from the first cube of its first row, and throws if that cube has no
    /// renderer or material.
    /// </summary>
    private static Toybox.Engine.Rendering.Texture2D? Texture(Soap soap) =>
        soap.soapRows[0].Transform.Children[0].GameObject.GetComponent<Toybox.Engine.Rendering.MeshRenderer>()!.Material!.Texture;

    private static IEnumerable<Transform> Cubes(SoapRow row) => row.Transform.Children;

    /// <summary>
    /// Loose needs both a body that physics moves and an enabled collider. A cube lacking either
    /// component counts as not loose.
    /// </summary>
    private static bool Loose(Transform cube) =>
        cube.GameObject.GetComponent<Rigidbody>() is { IsKinematic: false } && cube.GameObject.GetComponent<BoxCollider>() is { Enabled: true };

    [Fact]
    public void ACut_PartsOneRowIntoLooseCubes_AndTheKnifeMovesOnARow()
    {
        _toy.Switches(true, false);
        Soap soap = Controller.nowSoap!;
        Assert.All(soap.soapRows, r => Assert.All(Cubes(r), c => Assert.False(Loose(c))));
        // Vector3 is a value, so this keeps the starting place while the knife moves on.
        Vector3 start = Controller._knife!.Position;

        _toy.Tap(OnBar, holdFrames: 1);
        _toy.Host.StepSeconds(0.4f);
        Assert.Equal(1, soap.number);
        Assert.All(Cubes(soap.soapRows[0]), c => Assert.True(Loose(c)));
        Assert.All(Cubes(soap.soapRows[1]), c => Assert.False(Loose(c)));
        Assert.Equal(1, Controller.rows);
        Assert.Equal("1", Controller.numberText!.Text);
        Assert.Equal(1, _toy.Played(Controller.audioCut));
        // By now the knife has come back up, so its whole offset from the start is one row step.
        Assert.True(Vector3.Distance(start + Controller.rowStep, Controller._knife.Position) < 1e-3f);

        // The freed cubes tumble off towards the left, clear of the bar.
        _toy.Host.StepSeconds(1f);
        foreach (Transform cube in Cubes(soap.soapRows[0]))
            Assert.True(cube.Position.X < soap.soapRows[1].Transform.Position.X - 0.5f, $"cube at {cube.Position}");
    }

    [Fact]
    public void TapsWhileTheKnifeIsDown_CutNoExtraRow()
    {
        // The three taps fall within a few frames, before the first cut is over, so only the first
        // may count.
        Soap soap = Controller.nowSoap!;
        _toy.Tap(OnBar, holdFrames: 1);
        _toy.Tap(OnBar, holdFrames: 1);
        _toy.Tap(OnBar, holdFrames: 1);
        _toy.Host.StepSeconds(0.4f);
        Assert.Equal(1, soap.number);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheLastRow_BringsANewBarOfAnotherColour_AndCuttingGoesOn(bool sound, bool vibration)
    {
        _toy.Switches(sound, vibration);
        // The counter belongs to the engine and may not be zero here, so the test compares
        // differences.
        int vibrations = _toy.Engine.Vibration.Count;
        Soap first = Controller.nowSoap!;
        var firstLook = Texture(first);
        // One unbroken press cuts the whole bar, as the knife goes on cutting while the pointer
        // stays down.
        _toy.Host.PointerDown(OnBar.X, OnBar.Y);
        _toy.Host.StepUntil(() => first.IsCut, 60 * 6);
        _toy.Release();
        Assert.Equal(first.soapRows.Length, Controller.rows);
        Assert.Equal(sound ? 1 : 0, _toy.Played(Controller.audioDone));
        Assert.Equal(sound ? first.soapRows.Length : 0, _toy.Played(Controller.audioCut));
        // A finished bar buzzes once in total, however many rows were cut; the cut sound, by
        // contrast, plays once a row.
        Assert.Equal(vibrations + (vibration ? 1 : 0), _toy.Engine.Vibration.Count);

        // Pressing while the bars change cuts nothing.
        _toy.Hold(OnBar, 30);
        _toy.Release();
        Assert.Equal(first.soapRows.Length, Controller.rows);
        // Waits out the pause and the swap, with 0.2 seconds to spare, so that the old bar is gone
        // and the new one has its full scale.
        _toy.Host.StepSeconds(SoapCuttingController.NextBarDelay + SoapCuttingController.SwapTime + 0.2f);
        Assert.False(first.IsAlive);
        Soap next = Controller.nowSoap!;
        Assert.NotSame(first, next);
        Assert.False(Controller.isChange);
        Assert.Equal(Vector3.One, next.Transform.LocalScale);
        Assert.NotSame(firstLook, Texture(next));
        Assert.True(Vector3.Distance(Controller.posKnifeStart, Controller._knife!.Position) < 1e-3f);

        _toy.Tap(OnBar, holdFrames: 1);
        _toy.Host.StepSeconds(0.4f);
        Assert.Equal(1, next.number);
    }

    [Fact]
    public void AttackRow_TurnsOnTheColliderOfEveryDirectChild()
    {
        // Calls the row directly, without the controller or the knife, on a row that is still
        // uncut.
        SoapRow row = Controller.nowSoap!.soapRows[3];
        row.AttackRow();
        Assert.All(Cubes(row), c => Assert.True(c.GameObject.GetComponent<BoxCollider>()!.Enabled));
    }
}
