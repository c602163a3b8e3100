using System.Collections;
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Routines;
using Toybox.Shell;

namespace Game_10;

/// <summary>
/// A switch whose lever swings between two poses in a tenth of a second with a click, and may switch a lamp.
/// Taps while the lever is moving are ignored.
/// </summary>
public sealed class SwitchButton3D : Component, ISwitchAction
{
    public const float DefaultTimeChange = 0.1f;

    public AudioClip? audioChangeClip;
    public ButtonState stateOn = new();
    public ButtonState stateOff = new();
    public ButtonState nowState = new();
    /// <summary>The lamp, switched to the opposite of its own state at the end of every movement.</summary>
    public GameObject? pointLight;
    /// <summary>The lever that moves.</summary>
    public Transform? trans;
    public bool isOn;
    public RoutineHandle? nowIe;

    protected internal override void Start() => nowState = isOn ? stateOn : stateOff;

    public void Do_Action()
    {
        if (nowIe is not null) return;
        isOn = !isOn;
        nowIe = StartRoutine(SwitchState(isOn ? stateOn : stateOff));
    }

    public IEnumerator SwitchState(ButtonState buttonState, float timeChange = DefaultTimeChange)
    {
        if (audioChangeClip is not null) SoundBase.Instance?.Play_Audio_Effect(audioChangeClip);
        float progress = 0f;
        while (progress < 1f)
        {
            Pose(Mathx.Clamp01(progress), buttonState);
            yield return null;
            progress += Engine.Time.DeltaTime / timeChange;
        }
        nowState = buttonState;
        if (trans is not null)
        {
            trans.LocalPosition = buttonState.pos;
            trans.LocalEulerAngles = buttonState.rot;
        }
        if (pointLight is not null) pointLight.SetActive(!pointLight.ActiveSelf);
        nowIe = null;
    }

    private void Pose(float t, ButtonState target)
    {
        if (trans is null) return;
        trans.LocalPosition = Vector3.Lerp(nowState.pos, target.pos, t);
        trans.LocalEulerAngles = Vector3.Lerp(nowState.rot, target.rot, t);
    }
}
