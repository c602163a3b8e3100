using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Game_16;

/// <summary>
/// A sound bed's tile: a tap on its picture turns the sound off, or back on at the volume it had (a calm
/// middle volume if it never played); the card glows in the bed's colour and the picture brightens while it plays.
/// </summary>
public sealed class SoundTile : Component
{
    /// <summary>The volume a sound turned on by its picture starts at, when it has none of its own to go back to.</summary>
    public const float DefaultOn = 0.5f;
    /// <summary>Below this volume the bed counts as off.</summary>
    public const float Silent = 0.01f;

    public Slider? slider;
    public Image? card;
    public Image? icon;
    public Color on;
    public Color off;

    private float _lastOn = DefaultOn;

    public bool IsOn => slider is { Value: > Silent };

    public void Toggle()
    {
        if (slider is null) return;
        if (IsOn)
        {
            _lastOn = slider.Value;
            slider.Value = 0f;
        }
        else slider.Value = _lastOn;
    }

    protected internal override void LateUpdate()
    {
        bool playing = IsOn;
        if (card is not null) card.Color = playing ? on : off;
        if (icon is not null) icon.Alpha = playing ? 1f : 0.5f;
    }
}
