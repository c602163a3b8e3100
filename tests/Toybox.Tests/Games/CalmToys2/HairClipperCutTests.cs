using System.Numerics;
using Game_92;

namespace Toybox.Tests.Games.CalmToys2;

/// <summary>
/// The clipper trims the hair on the head: a pass of the running clipper cuts the strands its teeth go over and no
/// others, with clippings and the sound of cutting; switched off it only moves. Cut hair grows back.
/// </summary>
public sealed class HairClipperCutTests : IDisposable
{
    private readonly ToyHost _toy = new(HairClipperScene.Name, seed: 1, settleFrames: 2);
    private readonly Game_92_MayCatToc _clipper;
    private readonly ClipperHand _hand;
    private readonly HairHead _hair;

    public HairClipperCutTests()
    {
        _clipper = _toy.Find<Game_92_MayCatToc>();
        _hand = _clipper.hand!;
        _hair = _hand.hair!;
    }

    public void Dispose() => _toy.Dispose();

    private void SwitchOn()
    {
        _toy.ClickAt(_hand.holder!.Position);
        _toy.Host.Step(3);
        Assert.True(_clipper.isOn);
    }

    /// <summary>Drags the clipper by its body straight up the head at <paramref name="x"/> (world), from its nape to its crown.</summary>
    private void PassUp(float x)
    {
        Vector3 head = _hair.Transform.Position;
        Vector3 teeth = _hand.teeth * _hand.holder!.LocalScale;
        // Teeth at the nape first, at the crown last: the finger holds the body below them.
        Vector2 from = _toy.WindowPoint(new Vector3(x, head.Y - 1.4f, _hand.holder.Position.Z) - teeth);
        Vector2 to = _toy.WindowPoint(new Vector3(x, head.Y + 1.9f, _hand.holder.Position.Z) - teeth);
        _toy.Host.PointerDown(from.X, from.Y);
        _toy.Host.Step();
        for (int i = 1; i <= 30; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / 30f);
            _toy.Host.PointerMove(p.X, p.Y);
            _toy.Host.Step();
        }
    }

    private void Lift()
    {
        _toy.Host.PointerUp();
        _toy.Host.Step();
    }

    [Fact]
    public void APassOfTheRunningClipper_CutsTheStripItPasses_AndNothingBeside_WithClippingsAndTheSoundOfCutting()
    {
        SwitchOn();
        float pitch = _clipper.audioSource!.Pitch;
        PassUp(0f);
        Assert.True(_hand.cutting!.IsPlaying, "no sound of cutting while the teeth go through hair");
        Assert.True(_clipper.audioSource.Pitch < pitch, "the motor does not labour while it cuts");
        Assert.True(_hand.clippings!.ParticleCount > 0, "no clippings fall");
        Lift();
        Assert.True(_clipper.isOn, "a drag off the clipper switched it");

        Vector3 head = _hair.Transform.Position;
        float strip = _hand.teethHalfWidth;
        int inStrip = 0, cutInStrip = 0;
        for (int i = 0; i < _hair.Count; i++)
        {
            float x = _hair.Middle(i).X - head.X;
            // Well inside or well outside the strip, allowing for the head's roundness seen in perspective.
            if (MathF.Abs(x) < strip * 0.6f)
            {
                inStrip++;
                if (_hair.IsCut(i)) cutInStrip++;
            }
            else if (MathF.Abs(x) > strip * 1.6f)
            {
                Assert.False(_hair.IsCut(i), $"strand {i} at x {x:0.00} is cut, off the teeth's path");
            }
        }
        Assert.True(inStrip > 100);
        Assert.True(cutInStrip > inStrip * 0.9f, $"only {cutInStrip} of {inStrip} strands on the path were cut");

        _toy.Host.StepSeconds(ClipperHand.QuietSeconds + 0.1f);
        Assert.False(_hand.cutting.IsPlaying, "the sound of cutting goes on after the cutting stopped");
    }

    [Fact]
    public void ThePassOfTheSwitchedOffClipper_CutsNothing_ButMovesIt()
    {
        Vector3 rest = _hand.holder!.Position;
        PassUp(0f);
        Assert.NotEqual(rest, _hand.holder.Position);
        Lift();
        Assert.False(_clipper.isOn);
        Assert.Equal(0, _hair.CutCount);
        Assert.False(_hand.cutting!.IsPlaying);
    }

    [Fact]
    public void CutHair_GrowsBack()
    {
        SwitchOn();
        PassUp(0.5f);
        Lift();
        Assert.True(_hair.CutCount > 0);
        _toy.Host.StepSeconds(_hair.regrowDelay + _hair.regrowSeconds + 0.5f);
        Assert.Equal(0, _hair.CutCount);
    }

    [Fact]
    public void WithSoundOff_CuttingIsSilent()
    {
        _toy.Switches(sound: false, vibration: false);
        SwitchOn();
        PassUp(0f);
        Assert.True(_hair.CutCount > 0);
        Assert.True(_hand.cutting!.Mute && _clipper.audioSource!.Mute);
        Lift();
    }
}
