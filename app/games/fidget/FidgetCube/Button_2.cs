using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;

namespace Game_46;

/// <summary>A rocker switch: every press snaps the lever over to its other side, with a click.</summary>
public sealed class Button_2 : Component, IFidgetControl
{
    public bool isChange;
    public AudioClip? audioClip;
    public bool isOpen = true;
    /// <summary>The lever's two poses, local Euler angles in degrees.</summary>
    public Vector3 stateOpen;
    public Vector3 stateClose;

    public void Action()
    {
        isOpen = !isOpen;
        Transform.LocalEulerAngles = isOpen ? stateOpen : stateClose;
        FidgetFeedback.Play(audioClip);
        FidgetFeedback.Vibrate();
    }

    public void DeAction() { }
}
