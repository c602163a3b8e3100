using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>
/// The content of the play view: four round chips in the top corners (home on the left; sound, vibration
/// and favourite on the right), leaving the middle of the game's top edge free, and the favourite message.
/// </summary>
internal static class PlayBar
{
    // Chip size in reference units: a comfortable thumb target that still leaves the game its top edge.
    private const float ChipSize = 124f;
    private const float IconSize = 80f;
    private const float Margin = 30f;
    private const float Gap = 26f;
    private const float MessageSize = 48f;
    // The message starts well below the bar so that its 350-unit rise ends just under the chips.
    private static readonly Vector2 MessageStart = new(0f, -560f);
    private static readonly Vector2 MessageBox = new(760f, 116f);

    public static void Build(PlayView view, Transform bar)
    {
        view._sprite_Sound_On = ShellIcons.SoundOn();
        view._sprite_Sound_Off = ShellIcons.SoundOff();
        view._sprite_Vibration_On = ShellIcons.VibrationOn();
        view._sprite_Vibration_Off = ShellIcons.VibrationOff();
        view._sprite_Favorite = ShellIcons.Favorite();
        view._sprite_NoneFavorite = ShellIcons.NoneFavorite();

        view.btn_Home = Chip(bar, "Btn_Home", Ui.TopLeft, 0, ShellIcons.Home(), out _);
        view.btn_Like = Chip(bar, "Btn_Like", Ui.TopRight, 0, view._sprite_NoneFavorite, out view._iconFavorite);
        view.btn_Vibration = Chip(bar, "Btn_Vibration", Ui.TopRight, 1, view._sprite_Vibration_On, out view._iconVibration);
        view.btn_Sound = Chip(bar, "Btn_Sound", Ui.TopRight, 2, view._sprite_Sound_On, out view._iconSound);

        RectTransform message = ShellUi.Box("Message", view.Transform, Ui.Top, MessageStart, MessageBox);
        ShellUi.Panel(message, ShellUi.Deep, MessageBox.Y / 2f);
        Shadow shadow = message.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = ShellUi.Shade;
        shadow.EffectDistance = new Vector2(0f, -8f);
        view.messageGroup = message.GameObject.AddComponent<CanvasGroup>();
        view.messageGroup.BlocksRaycasts = false;
        view._textMessage = ShellUi.Text(ShellUi.Stretch("Text", message.Transform), "", MessageSize, Color.White);
        view._rectMessage = message;
        message.GameObject.SetActive(false);
    }

    /// <summary>A round translucent chip with an icon, placed <paramref name="slot"/> chips in from a top corner.</summary>
    private static Button Chip(Transform bar, string name, Vector2 corner, int slot, Sprite icon, out Image image)
    {
        float inward = Margin + ChipSize / 2f + slot * (ChipSize + Gap);
        float x = corner.X < 0.5f ? inward : -inward;
        RectTransform rt = ShellUi.Box(name, bar, corner, new Vector2(x, -(Margin + ChipSize / 2f)), new Vector2(ChipSize));
        Image face = rt.GameObject.AddComponent<Image>();
        face.Color = ShellUi.Chip;
        face.CornerRadius = ChipSize / 2f;
        Shadow shadow = rt.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = ShellUi.Shade;
        shadow.EffectDistance = new Vector2(0f, -6f);
        Button button = rt.GameObject.AddComponent<Button>();
        button.Feedback = PressFeedback.Scale;
        button.PressedScale = 0.9f;

        image = Ui.Image(rt, "Icon", new Vector2(IconSize), Color.White, icon);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return button;
    }
}
