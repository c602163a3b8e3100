using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Game_25;

/// <summary>One of the game's switches: the camera drag (two pictures), the timer or the gyroscope (a label each).</summary>
public sealed class ButtonChanger : Component
{
    public const string TimerOnText = "Timer: ON";
    public const string TimerOffText = "Timer: OFF";
    public const string GyroOnText = "Gyroscope: ON";
    public const string GyroOffText = "Gyroscope: OFF";

    /// <summary>Picture 0 (camera drag on) and picture 1 (off) of the camera switch.</summary>
    public Sprite?[] buttonFaces = new Sprite?[2];
    public Button? button;
    /// <summary>The image that shows the camera switch's picture.</summary>
    public Image? face;

    protected internal override void Awake() => button = GetComponent<Button>();

    /// <summary>The picture the camera switch shows: 0 while a drag beside the cube turns the camera, else 1.</summary>
    public int Picture => face is not null && buttonFaces.Length > 1 && face.Sprite == buttonFaces[1] ? 1 : 0;

    /// <summary>The camera switch; locked while the settings are open and after a win.</summary>
    public void SwitchRotationButtons()
    {
        if (PlayerSettings.SettingsOn || PlayerSettings.GameWon) return;
        if (Picture == 0)
        {
            Show(1);
            PlayerSettings.CameraDisable = false;
        }
        else
        {
            Show(0);
            PlayerSettings.CameraDisable = true;
        }
    }

    public void SwitchTimerButton()
    {
        PlayerSettings.TimerOn = !PlayerSettings.TimerOn;
        SetText(PlayerSettings.TimerOn ? TimerOnText : TimerOffText);
    }

    public void SwitchGyroButton()
    {
        PlayerSettings.GyroOn = !PlayerSettings.GyroOn;
        SetText(PlayerSettings.GyroOn ? GyroOnText : GyroOffText);
    }

    private void Show(int picture)
    {
        if (face is not null && buttonFaces.Length > picture) face.Sprite = buttonFaces[picture];
    }

    private void SetText(string text)
    {
        foreach (Label label in GameObject.GetComponentsInChildren<Label>(includeInactive: true)) label.Text = text;
    }
}
