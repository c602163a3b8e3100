using System.Collections;
using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;
using Toybox.Games;
using Toybox.Shell;

namespace Game_44;

/// <summary>
/// Soap rows: holding the pointer down brings the knife down through the bar one row at a time, each row breaking
/// off into little cubes; when the bar is all cut, its cubes melt away and a bar of another colour takes its place.
/// </summary>
public sealed class SoapCuttingController : SingletonBehaviour<SoapCuttingController>
{
    /// <summary>Heights of the knife's edge: up, clear of the bar, and down on the board.</summary>
    public const float KnifeUp = 1.6f;
    public const float KnifeDown = 0f;
    public const float StrokeTime = 0.12f;
    /// <summary>Seconds from the last row to the new bar: the cubes settle, then shrink away as the new bar grows in.</summary>
    public const float NextBarDelay = 1.2f;
    public const float SwapTime = 0.35f;

    public Transform? _knife;
    public AudioSource? audioSource;
    public AudioClip? audioCut;
    public AudioClip? audioDone;
    public Label? numberText;
    /// <summary>Rows cut since the scene opened.</summary>
    public int rows;
    public Template[] pref_Soap = [];
    public Vector3 posSoap;
    public System.Numerics.Quaternion soapTurn = System.Numerics.Quaternion.Identity;
    /// <summary>Where the first cut comes down: between the bar's first and second rows.</summary>
    public Vector3 posKnifeStart;
    /// <summary>How far the knife moves between two cuts.</summary>
    public Vector3 rowStep;
    public Soap? nowSoap;
    public bool isCut;
    public bool isChange;

    private int _nextBar;

    protected internal override void Start()
    {
        nowSoap = NewSoap();
        if (_knife is not null) _knife.Position = posKnifeStart;
    }

    protected internal override void Update()
    {
        if (isCut || isChange || _knife is null || nowSoap is null || !Engine.Input.HeldOnToy()) return;
        isCut = true;
        Vector3 at = _knife.Position;
        _knife.TweenPosition(new Vector3(at.X, KnifeDown, at.Z), StrokeTime).SetEase(Ease.InQuad).OnComplete(KnifeOnBoard);
    }

    private Soap? NewSoap()
    {
        if (pref_Soap.Length == 0) return null;
        GameObject made = pref_Soap[_nextBar++ % pref_Soap.Length].Instantiate();
        made.Transform.SetPositionAndRotation(posSoap, soapTurn);
        return made.GetComponent<Soap>();
    }

    private void KnifeOnBoard()
    {
        if (nowSoap is null || _knife is null) return;
        nowSoap.Attack();
        rows++;
        if (numberText is not null) numberText.Text = rows.ToString();
        if (audioCut is not null && audioSource is not null && GameSettingMgr.Instance is { IsSoundOn: true }) audioSource.PlayOneShot(audioCut);
        if (nowSoap.IsCut)
        {
            isChange = true;
            _knife.TweenPosition(new Vector3(_knife.Position.X, KnifeUp, _knife.Position.Z), StrokeTime).OnComplete(() => isCut = false);
            StartRoutine(NextBar());
            return;
        }
        Vector3 next = _knife.Position + rowStep;
        _knife.TweenPosition(new Vector3(next.X, KnifeUp, next.Z), StrokeTime).OnComplete(() => isCut = false);
    }

    /// <summary>The cut bar's cubes shrink away and a new bar grows in its place; the knife goes back to the start.</summary>
    private IEnumerator NextBar()
    {
        if (audioDone is not null && audioSource is not null && GameSettingMgr.Instance is { IsSoundOn: true }) audioSource.PlayOneShot(audioDone);
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
        yield return Wait.Seconds(NextBarDelay);
        if (nowSoap is { } old)
        {
            GameObject leaving = old.GameObject;
            foreach (SoapRow row in old.soapRows)
                foreach (Transform cube in row.Transform.Children) cube.TweenScale(0f, SwapTime);
            Engine.TweenDelay(leaving, SwapTime).OnComplete(() => Destroy(leaving));
        }
        nowSoap = NewSoap();
        if (nowSoap is not null)
        {
            nowSoap.Transform.LocalScale = new Vector3(0.01f);
            nowSoap.Transform.TweenScale(1f, SwapTime).SetEase(Ease.OutBack);
        }
        _knife?.TweenPosition(posKnifeStart, SwapTime);
        yield return Wait.Seconds(SwapTime);
        isChange = false;
    }
}
