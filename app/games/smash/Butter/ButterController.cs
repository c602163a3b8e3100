using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Game_11;

/// <summary>
/// Butter: rows of pats on a plate; a finger pressing or sliding over a pat scrapes it with a soft sound. When
/// every pat is scraped, the plate fills again a second later. The label counts every pat scraped since the toy opened.
/// </summary>
public sealed class ButterController : SingletonBehaviour<ButterController>
{
    /// <summary>Seconds from the last pat to the fresh plate.</summary>
    public const float ResetDelay = 1f;

    public AudioClip[] audioClips = [];
    public int _layerCheck;
    public float _rangeCheck;
    public Camera? _mainCamera;
    public AudioSource? _audioSource;
    public Ray ray;
    public RaycastHit hit;
    public ButterLine[] butterLines = [];
    public Label? _txtShow;
    public int numberAll;
    public int number_Total;
    // A press that began over the bar stays the bar's while it slides.
    private bool _pressOverUi;

    /// <summary>Pats scraped since the scene opened, shown on the label.</summary>
    public int NumberAll
    {
        get => numberAll;
        set
        {
            numberAll = value;
            if (_txtShow is not null) _txtShow.Text = value.ToString();
        }
    }

    /// <summary>Pats not yet scraped; at 0 or less the plate fills again after <see cref="ResetDelay"/>.</summary>
    public int Number_Total
    {
        get => number_Total;
        set
        {
            number_Total = value;
            if (number_Total <= 0) Invoke(nameof(OnReset), ResetDelay);
        }
    }

    protected internal override void Awake() => instance = this;

    protected internal override void Start() => OnReset();

    protected internal override void Update() => User_Input();

    /// <summary>Puts every pat back whole and counts them again; the running total stays.</summary>
    public void OnReset()
    {
        Engine.Log.Info("Reset!");
        number_Total = 0;
        foreach (ButterLine line in butterLines)
        {
            line.OnReset();
            number_Total += line.Number_Butters;
        }
    }

    /// <summary>Plays one of the scrape clips, chosen at random.</summary>
    public void Sound_Butter()
    {
        if (_audioSource is null || audioClips.Length == 0) return;
        _audioSource.PlayOneShot(audioClips[Engine.Random.Next(audioClips.Length)]);
    }

    public void User_Input() => Raycast_Mobile();

    /// <summary>Every touch that has just begun or moved scrapes the pat under it; resting fingers do nothing.</summary>
    public void Raycast_Mobile()
    {
        for (int i = 0; i < Engine.Input.TouchCount; i++)
        {
            Touch touch = Engine.Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began) _pressOverUi = Engine.Input.IsPointerOverUi();
            if (_pressOverUi) continue;
            if (touch.Phase is TouchPhase.Began or TouchPhase.Moved) Raycast_WithPos(touch.Position);
        }
    }

    /// <summary>The mouse variant: scrapes under the mouse while the button is held.</summary>
    public void Raycast_PC()
    {
        if (Engine.Input.GetMouseButton(0)) Raycast_WithPos(Engine.Input.MousePosition);
    }

    /// <summary>Scrapes whatever pat the ray through a screen position finds.</summary>
    public void Raycast_WithPos(System.Numerics.Vector2 position)
    {
        if (_mainCamera is null) return;
        ray = _mainCamera.ScreenPointToRay(position);
        if (Physics3D.Raycast(ray, out hit, _rangeCheck, _layerCheck)) hit.GameObject.SendMessage(nameof(Butter.OnHit));
    }

    public void BtnHome() => Engine.Scenes.LoadSceneAsync(0);

    /// <summary>Called by a pat the first time it is scraped.</summary>
    internal void Scraped()
    {
        Number_Total -= 1;
        if (GameSettingMgr.Instance is { IsSoundOn: true }) Sound_Butter();
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
    }
}
