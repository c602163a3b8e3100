using Game_10;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Shell;

namespace Brumel.GameAdd.Game_10;

/// <summary>A flat picture switch: each tap clicks and swaps the "on" and "off" pictures.</summary>
public sealed class SwitchButton : Component, ISwitchAction
{
    public SpriteRenderer? _sprite;
    public Sprite? _Sprite_On;
    public Sprite? _Sprite_Off;
    public AudioClip? audioClip;

    public void Do_Action()
    {
        SoundBase.Instance?.Play_Audio_Effect(audioClip);
        if (_sprite is null) return;
        // Anything but the "off" picture (the "on" one, or none yet) turns to "off".
        _sprite.Sprite = _sprite.Sprite == _Sprite_Off ? _Sprite_On : _Sprite_Off;
    }
}
