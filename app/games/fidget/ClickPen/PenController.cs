using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;
using Toybox.Games;
using Toybox.Shell;

namespace Game_36;

/// <summary>
/// The click pen: every press clicks the plunger in or out in a tenth of a second; each click in (the tip coming
/// out) counts. Presses while the plunger moves, and presses on the bar, are ignored.
/// </summary>
public sealed class PenController : Component
{
    /// <summary>World position of the moving part with the plunger out (the pen closed).</summary>
    public static readonly Vector3 OutPosition = new(-0.1158023f, 6.75f, 12.5f);
    /// <summary>World position of the moving part with the plunger pressed in (the pen open).</summary>
    public static readonly Vector3 InPosition = new(-0.1158023f, 6.05f, 12.5f);
    /// <summary>Seconds one click movement takes.</summary>
    public const float MoveTime = 0.1f;

    public Transform? tran;
    public AudioSource? _audioSource;
    public Label? _txtNumber;
    public int number;
    public AudioClip? audioClip;
    public bool isOpen;
    public bool isChange;

    private Action? _onMoved;

    protected internal override void Awake() => _onMoved = OnMoved;

    protected internal override void Update()
    {
        if (isChange || tran is null || !Engine.Input.PressedOnToy()) return;
        isChange = true;
        tran.TweenPosition(isOpen ? OutPosition : InPosition, MoveTime).OnComplete(_onMoved);
        if (GameSettingMgr.Instance is not { } settings) return;
        if (settings.IsSoundOn && _audioSource is not null) _audioSource.PlayOneShot(audioClip);
        if (settings.IsVibration) Engine.Vibration.Vibrate();
    }

    private void OnMoved()
    {
        if (isOpen)
        {
            isOpen = false;
        }
        else
        {
            number += 1;
            if (_txtNumber is not null) _txtNumber.Text = number.ToString();
            isOpen = true;
        }
        isChange = false;
    }
}
