using System.Collections;
using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Ads;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Routines;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;
using Toybox.Games;
using Toybox.Shell;

namespace Game_41;

/// <summary>
/// The fruit knife: holding the pointer down brings the knife down through the fruit slice after slice, the
/// camera riding along with it. When the last slice falls the heap slides off, a new fruit slides in, and every
/// fourth fruit waits for an interstitial first.
/// </summary>
public sealed class KnifeController : SingletonBehaviour<KnifeController>
{
    /// <summary>Heights of the knife's edge: up, clear above the fruit, and down on the board.</summary>
    public const float KnifeUp = -16f;
    public const float KnifeDown = -19f;
    public const float StrokeTime = 0.1f;
    /// <summary>Fruits between two interstitials.</summary>
    public const int FruitsPerAd = 4;
    /// <summary>Seconds the finished fruit's slices have to come to rest before they are slid off together.</summary>
    public const float SettleTime = 0.4f;
    private static readonly Vector3 FruitTurn = new(90f, 0f, 0f);

    public AudioSource? audioSource;
    public AudioClip? audioSlice;
    public AudioClip? audioDone;
    public Transform? _cameraTrans;
    public Transform? _knifeTrans;
    public Vector3 posSpawn;
    public Vector3 posKnifeStart;
    public Vector3 posCameraStart;
    public Vector3 posRight;
    public Vector3 posLeft;
    public Label? _numberText;
    public int number;
    public Template[] pref_FruitSlice = [];
    public Vector3 rangeCamera;
    public bool isDone;
    public bool isSlice;
    public Fruit? nowFruit;
    public int numberCountShowAds;

    protected internal override void Start() => OnStart();

    protected internal override void Update() => UserInput();

    /// <summary>The first fruit on the board, the knife and camera at rest.</summary>
    public void OnStart()
    {
        nowFruit = NewFruit(posSpawn);
        if (_cameraTrans is not null) _cameraTrans.Position = posCameraStart;
        if (_knifeTrans is not null) _knifeTrans.Position = posKnifeStart;
        rangeCamera = posCameraStart - posKnifeStart;
    }

    private Fruit? NewFruit(Vector3 at)
    {
        if (pref_FruitSlice.Length == 0) return null;
        GameObject made = pref_FruitSlice[Engine.Random.Next(pref_FruitSlice.Length)].Instantiate();
        made.Transform.SetPositionAndRotation(at, Mathx.Euler(FruitTurn));
        return made.GetComponent<Fruit>();
    }

    /// <summary>While the pointer is held on the toy and the knife is up, the knife comes down for the next cut.</summary>
    public void UserInput()
    {
        if (isDone || isSlice || _knifeTrans is null || nowFruit is null || !Engine.Input.HeldOnToy()) return;
        isSlice = true;
        Vector3 at = _knifeTrans.Position;
        _knifeTrans.TweenPosition(new Vector3(at.X, KnifeDown, at.Z), StrokeTime).OnComplete(KnifeDownOnBoard);
    }

    private void KnifeDownOnBoard()
    {
        if (nowFruit is null || _knifeTrans is null) return;
        Transform? next = nowFruit.Slice();
        if (next is null) return;
        if (audioSlice is not null && audioSource is not null && GameSettingMgr.Instance is { IsSoundOn: true }) audioSource.PlayOneShot(audioSlice);
        float z = next.Position.Z + FruitKind.Thickness / 2f;
        Vector3 knife = _knifeTrans.Position;
        _knifeTrans.TweenPosition(new Vector3(knife.X, KnifeUp, z), StrokeTime).OnComplete(() => isSlice = false);
        _cameraTrans?.TweenPosition(new Vector3(knife.X + rangeCamera.X, rangeCamera.Y + KnifeUp, z + rangeCamera.Z), StrokeTime);
    }

    /// <summary>The fruit is done: input stops, and the next fruit comes, after an interstitial every fourth time.</summary>
    public void OnReset()
    {
        isDone = true;
        numberCountShowAds++;
        if (numberCountShowAds < FruitsPerAd)
        {
            StartRoutine(ResetFruit());
            return;
        }
        numberCountShowAds = 0;
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(() => StartRoutine(ResetFruit()));
        else StartRoutine(ResetFruit());
    }

    /// <summary>Counts the fruit, slides its slices off to the left and a new fruit in from the right, then brings knife and camera home.</summary>
    public IEnumerator ResetFruit()
    {
        number++;
        if (audioDone is not null && audioSource is not null && GameSettingMgr.Instance is { IsSoundOn: true }) audioSource.PlayOneShot(audioDone);
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
        if (_numberText is not null) _numberText.Text = number.ToString();
        // The last slice is seen to fall before the heap slides away.
        yield return Wait.Seconds(SettleTime);
        if (nowFruit is { } done)
        {
            done.Freeze();
            GameObject leaving = done.GameObject;
            done.Transform.TweenPosition(posLeft, 0.5f).OnComplete(() => Destroy(leaving));
        }
        nowFruit = NewFruit(posRight);
        yield return Wait.Seconds(0.25f);
        if (nowFruit is not null) nowFruit.Transform.TweenPosition(posSpawn, 0.5f);
        yield return Wait.Seconds(0.5f);
        _knifeTrans?.TweenPosition(posKnifeStart, 0.25f);
        if (_cameraTrans is null)
        {
            isDone = isSlice = false;
            yield break;
        }
        _cameraTrans.TweenPosition(posCameraStart, 0.25f).OnComplete(() => isDone = isSlice = false);
    }
}
