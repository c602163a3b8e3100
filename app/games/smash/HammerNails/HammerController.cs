using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Ads;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;
using Toybox.Games;
using Toybox.Shell;

namespace Game_42;

/// <summary>
/// Hammer and nails: a tap on a nail swings the hammer onto it three times and drives it in, leaving its head
/// on the board; a tap on bare wood swings three times for nothing. When every nail is in, the board slides
/// out, a fresh one slides in and the nails stand anew; every fourth board an interstitial comes first.
/// </summary>
public sealed class HammerController : SingletonBehaviour<HammerController>
{
    /// <summary>Strikes one tap gives.</summary>
    public const int StrikesPerTap = 3;
    /// <summary>Seconds of one half-stroke, down or up.</summary>
    public const float StrokeTime = 0.05f;
    /// <summary>Depth of the hammer raised and at the end of its stroke.</summary>
    public const float RaisedZ = 15.82f;
    public const float StrikeZ = 17.82f;
    /// <summary>Seconds the boards take to swap.</summary>
    public const float SlideTime = 0.35f;
    /// <summary>The x of the board on screen, of the one that has slid out, and of the one waiting off screen.</summary>
    public const float CurrentX = 1.659044f;
    public const float OutX = -36.874f;
    public const float NextX = 40.192f;
    /// <summary>Where fresh nails stand: x and y ranges, and their depth.</summary>
    public const float NailMinX = -7f, NailMaxX = 7f, NailMinY = -6f, NailMaxY = 8f, NailZ = 17f;
    /// <summary>Completed boards between two interstitials.</summary>
    public const int BoardsPerInterstitial = 4;

    public Template? _nailTops;
    public List<GameObject> nailsPools = [];
    public Camera? mainCamera;
    public Transform? _hammer;
    public ParticleSystem? _parEffect;
    public AudioSource? audioSource;
    public AudioClip? audio_Default;
    public AudioClip[] audioNails = [];
    public Label? numberText;
    public int number;
    public Transform? _currentBG;
    public Transform? _nextBG;
    public List<Nails> _rusties = [];
    public float yAxis = -2.17f;
    public bool isTab;
    public float rangeCheck;
    public int layerCheck;
    public int numberCountShowAds;
    /// <summary>The hammer's look, told how deep each stroke must reach.</summary>
    public HammerSwing? swing;
    /// <summary>The camera's kick on every strike.</summary>
    public HammerCamera? cameraKick;

    /// <summary>Nails driven in since the scene started, shown on the counter.</summary>
    public int Number
    {
        get => number;
        set
        {
            number = value;
            if (numberText is not null) numberText.Text = value.ToString();
        }
    }

    protected internal override void Start() => OnReset();

    protected internal override void Update() => UserInput();

    /// <summary>Starts a strike sequence where a press that begins this frame lands, unless one runs or the press is on the UI.</summary>
    public void UserInput()
    {
        if (!Engine.Input.PressedOnToy() || isTab) return;
        if (mainCamera is null || _hammer is null) return;
        Ray ray = mainCamera.ScreenPointToRay(Engine.Input.MousePosition);
        if (!Physics3D.Raycast(ray, out RaycastHit hit, rangeCheck, layerCheck)) return;
        isTab = true;
        if (hit.GameObject.Tag == Nails.ItemTag)
        {
            Transform nail = hit.Transform;
            var p = new Vector2(nail.Position.X, nail.Position.Y + yAxis);
            var posMove = new Vector3(p, RaisedZ);
            _hammer.Position = posMove;
            Effect_Hammer(StrikesPerTap, posMove, new Vector3(p, StrikeZ), true, nail);
            return;
        }
        var q = new Vector2(hit.Point.X, hit.Point.Y + yAxis);
        // The hammer's first stroke starts from wherever it hangs.
        Effect_Hammer(StrikesPerTap, new Vector3(q, RaisedZ), new Vector3(q, StrikeZ), false, null);
    }

    /// <summary>Runs <paramref name="number"/> strikes between <paramref name="posMove"/> and <paramref name="posEnd"/>, on the nail <paramref name="_rusty"/> when <paramref name="isRusty"/>.</summary>
    public void Effect_Hammer(int number, Vector3 posMove, Vector3 posEnd, bool isRusty = true, Transform? _rusty = null)
    {
        if (_hammer is null) return;
        if (number > 0)
        {
            int n = number - 1;
            swing?.Aim(isRusty && _rusty is not null ? _rusty.Position.Z : BoardSurfaceZ);
            Transform hammer = _hammer;
            hammer.TweenPosition(posEnd, StrokeTime).OnComplete(() =>
            {
                Strike(n, isRusty, _rusty);
                hammer.TweenPosition(posMove, StrokeTime).OnComplete(() => Effect_Hammer(n, posMove, posEnd, isRusty, _rusty));
            });
            return;
        }
        if (isRusty) GetPool(posEnd);
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
        isTab = false;
    }

    /// <summary>A nail head on the current board at <paramref name="pos"/>: a pooled one if any, else a new copy.</summary>
    public GameObject GetPool(Vector3 pos)
    {
        Transform board = _currentBG!;
        // The last nail's head is placed while its board already slides away: it goes where the nail went in.
        pos.X += board.Position.X - CurrentX;
        if (nailsPools.Count == 0)
        {
            GameObject made = _nailTops!.Instantiate(board);
            made.Transform.Position = pos;
            return made;
        }
        GameObject head = nailsPools[0];
        nailsPools.RemoveAt(0);
        head.Transform.Position = pos;
        head.SetActive(true);
        head.Transform.SetParent(board, true);
        return head;
    }

    /// <summary>Puts a nail head away for reuse.</summary>
    public void AddPool(GameObject obj)
    {
        obj.SetActive(false);
        nailsPools.Add(obj);
    }

    /// <summary>Swaps the boards once every nail is in, through an interstitial every fourth board.</summary>
    public void CheckComplete()
    {
        foreach (Nails nail in _rusties)
            if (!nail.isDone) return;
        numberCountShowAds += 1;
        if (numberCountShowAds < BoardsPerInterstitial)
        {
            OnReset();
            return;
        }
        numberCountShowAds = 0;
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(OnReset);
        else OnReset();
    }

    /// <summary>Slides the board out to the left and the other in from the right, then stands the nails anew.</summary>
    public void OnReset()
    {
        if (_currentBG is null || _nextBG is null) return;
        Transform current = _currentBG, next = _nextBG;
        Engine.TweenValue(this, 0f, 1f, SlideTime, v =>
        {
            Vector3 c = current.Position;
            current.Position = new Vector3(Mathx.Lerp(CurrentX, OutX, v), c.Y, c.Z);
            next.Position = new Vector3(Mathx.Lerp(NextX, CurrentX, v), c.Y, c.Z);
        }).OnComplete(SwapBoards);
    }

    private float BoardSurfaceZ => _currentBG?.Position.Z ?? StrikeZ;

    private void Strike(int n, bool isRusty, Transform? rusty)
    {
        bool sound = GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null;
        if (isRusty && rusty is not null)
        {
            if (sound && n < audioNails.Length) audioSource!.PlayOneShot(audioNails[n]);
            rusty.GameObject.GetComponent<Nails>()?.HammerTap();
        }
        else if (sound)
        {
            audioSource!.PlayOneShot(audio_Default);
        }
        _parEffect?.Play();
        cameraKick?.Kick();
    }

    private void SwapBoards()
    {
        Transform outgoing = _currentBG!;
        Vector3 p = outgoing.Position;
        outgoing.Position = new Vector3(NextX, p.Y, p.Z);
        for (int i = 1; i < outgoing.ChildCount; i++) AddPool(outgoing.GetChild(i).GameObject);
        _currentBG = _nextBG;
        _nextBG = outgoing;
        foreach (Nails nail in _rusties)
        {
            float x = NailMinX + (NailMaxX - NailMinX) * Engine.Random.NextSingle();
            float y = NailMinY + (NailMaxY - NailMinY) * Engine.Random.NextSingle();
            nail.OnReset(new Vector3(x, y, NailZ));
        }
    }
}
