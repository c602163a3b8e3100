/*
 * Checks the breathing guide's rhythm by stepping simulated time and reading the text, the image
 * scale and the feedback counts. Both tests first wait for a breath out and then for the next
 * breath in, because the scene opens at no known point of the cycle for them. From that change
 * onward the checks sit just before and just after the expected moments.
 */
using Game_37;

namespace Toybox.Tests.Games.CalmToys;

public sealed class BreathingGuideTests : IDisposable
{
    private readonly ToyHost _toy = new(BreathingGuideScene.Name);
    private readonly BreathController _breath;

    public BreathingGuideTests() => _breath = _toy.Find<BreathController>();

    public void Dispose() => _toy.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void TheTextAlternates_InForThreeAndAHalfSeconds_OutForSixAndAHalf_WithFeedbackOnlyWhenSwitchedOn(bool sound, bool vibration)
    {
        // Line up on the start of a breath in, then switch: the feedback counted is only this breath's.
        _toy.Host.StepUntil(() => _breath.textBreath!.Text == BreathController.OutText, 1300);
        // Waiting for the out text first makes this stop at the change itself, not somewhere
        // inside a breath in that was already running.
        _toy.Host.StepUntil(() => _breath.textBreath!.Text == BreathController.InText, 1300);
        _toy.Switches(sound, vibration);
        int played = _toy.Host.Backend.RecordedAudio.Played.Count;
        int playedOut = _toy.Played(_breath.audio_breathOut);
        int vibrations = _toy.Engine.Vibration.Count;

        // With breaths of 3.5 and 6.5 seconds, the checks fall at about 3.4, 3.6, 9.9 and 10.1
        // seconds, either side of the changes at 3.5 and 10.
        _toy.Host.StepSeconds(BreathController.InSeconds - 0.1f);
        Assert.Equal(BreathController.InText, _breath.textBreath!.Text);
        Assert.InRange(_breath.rectImage!.Transform.LocalScale.X, 1.25f, 1.3f);
        _toy.Host.StepSeconds(0.2f);
        Assert.Equal(BreathController.OutText, _breath.textBreath!.Text);

        _toy.Host.StepSeconds(BreathController.OutSeconds - 0.2f);
        Assert.Equal(BreathController.OutText, _breath.textBreath!.Text);
        Assert.InRange(_breath.rectImage!.Transform.LocalScale.X, 1f, 1.01f);
        _toy.Host.StepSeconds(0.2f);
        Assert.Equal(BreathController.InText, _breath.textBreath!.Text);

        // Since the switch: the change to breathing out and the change back to breathing in.
        Assert.Equal(sound ? 1 : 0, _toy.Played(_breath.audio_breathOut) - playedOut);
        // Counts every clip played, so the second one is the sound of the change back to breathing
        // in.
        Assert.Equal(sound ? 2 : 0, _toy.Host.Backend.RecordedAudio.Played.Count - played);
        Assert.Equal(vibration ? 2 : 0, _toy.Engine.Vibration.Count - vibrations);
    }

    [Fact]
    public void APressOnTheBar_LeavesTheRhythmAlone()
    {
        _toy.Host.StepUntil(() => _breath.textBreath!.Text == BreathController.OutText, 1300);
        _toy.Host.StepUntil(() => _breath.textBreath!.Text == BreathController.InText, 1300);
        _toy.Host.StepSeconds(1f);
        _toy.ClickBar();
        // One second has passed already, so this reaches about 3.3 of 3.5 seconds, leaving room
        // for the frames the press takes. The next 0.4 seconds cross the change.
        _toy.Host.StepSeconds(BreathController.InSeconds - 1.2f);
        Assert.Equal(BreathController.InText, _breath.textBreath!.Text);
        _toy.Host.StepSeconds(0.4f);
        Assert.Equal(BreathController.OutText, _breath.textBreath!.Text);
    }
}
