using System.Collections;
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Game_37;

/// <summary>
/// The breathing guide: the circle swells for 3.5 seconds while "Breathe in" shows and shrinks back for 6.5 seconds
/// while "Breathe out" shows, forever, with a soft breath sound and one vibration at each change.
/// </summary>
public sealed class BreathController : Component
{
    /// <summary>Seconds of breathing in.</summary>
    public const float InSeconds = 3.5f;
    /// <summary>Seconds of breathing out.</summary>
    public const float OutSeconds = 6.5f;
    /// <summary>The circle's scale with the lungs full.</summary>
    public const float FullScale = 1.3f;
    public const string InText = "Breathe in";
    public const string OutText = "Breathe out";

    public RectTransform? rectImage;
    public Label? textBreath;
    public AudioSource? audioSource;
    public AudioClip? audio_breathIn;
    public AudioClip? audio_breathOut;

    private RoutineHandle? _routine;

    protected internal override void Start() => _routine = StartRoutine(Breath());

    protected internal override void OnDestroy()
    {
        if (_routine is not null) StopRoutine(_routine);
        rectImage?.Transform.KillTweens();
    }

    /// <summary>The breathing routine: one breath in, one breath out, then again.</summary>
    public IEnumerator Breath()
    {
        while (true)
        {
            if (textBreath is not null) textBreath.Text = InText;
            // In and out both ease in and out, the way a calm breath starts and ends slowly.
            rectImage?.Transform.TweenScale(new Vector3(FullScale), InSeconds).SetEase(Ease.InOutSine);
            Feedback(audio_breathIn);
            yield return Wait.Seconds(InSeconds);

            if (textBreath is not null) textBreath.Text = OutText;
            Feedback(audio_breathOut);
            rectImage?.Transform.TweenScale(Vector3.One, OutSeconds).SetEase(Ease.InOutSine);
            yield return Wait.Seconds(OutSeconds);
        }
    }

    private void Feedback(AudioClip? clip)
    {
        if (GameSettingMgr.Instance is not { } settings) return;
        if (settings.IsSoundOn && audioSource is not null) audioSource.PlayOneShot(clip);
        if (settings.IsVibration) Engine.Vibration.Vibrate();
    }
}
