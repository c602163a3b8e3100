using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Ads;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;
using Toybox.Games;
using Toybox.Shell;

namespace Game_33;

/// <summary>
/// The rubbish bin that keeps moving: a quick flick throws a paper ball from the hand, the flick's sideways
/// part aiming it and its length setting how far it flies. Every fifth ball in the bin empties it and slides
/// the bin to another place, through an interstitial every fourth move.
/// </summary>
public sealed class DragController : SingletonBehaviour<DragController>
{
    public const int PiecesPerMove = 5;
    public const int MovesPerInterstitial = 4;
    /// <summary>The scale of a ball taken back from the pool.</summary>
    public const float PooledScale = 0.7f;
    /// <summary>Seconds the bin takes to slide to its next place.</summary>
    public const float SlideTime = 0.45f;

    public Template? objDrag;
    public readonly List<Action> E_OnDragTrue = [];
    public int numberGarbage;
    public readonly List<ObjDrag> listObjDrag = [];
    public Transform? tranXotRac;
    public readonly List<Vector3> listPosRandom = [];
    public Vector3 nowPosTrans;
    public float speed = 1f;
    public float timeDrag = 0.3f;
    public AudioClip? audioDrag;
    public AudioClip? audioTrue;
    /// <summary>The soft tap of paper landing on the floor or knocking the bin.</summary>
    public AudioClip? audioBounce;
    public Label? textNumber;
    public Camera? mainCamera;
    public AudioSource? audioSource;
    public float timeNow;
    public Vector3 posStart;
    public int number;
    public readonly List<ObjDrag> objPool = [];
    public int numberCountShowAds;
    /// <summary>Where a thrown ball starts: this far in front of the camera, low in the middle of the view, as if held in the hand.</summary>
    public float handDepth = 1.5f;
    /// <summary>The hand's height in the view, as a share of the window's height from the bottom.</summary>
    public float handHeight = 0.15f;
    /// <summary>The ball resting in the hand between throws; it hides for a moment after each throw.</summary>
    public GameObject? handBall;
    /// <summary>The camera's zoom; a throw starts from the same place in the room however far it zooms.</summary>
    public EyeFit? eyeFit;

    // A press that began over the bar is no flick, even when it is let go over the floor.
    private bool _pressed;

    protected internal override void Start()
    {
        ResetXotRac();
        E_OnDragTrue.Add(OnDragTrue);
    }

    protected internal override void Update() => OnDrag();

    protected internal override void LateUpdate()
    {
        if (handBall is not null) handBall.Transform.Position = HandPosition();
    }

    private float Zoom => eyeFit?.Zoom ?? 1f;

    /// <summary>
    /// Where the ball in the hand is drawn: low in the middle of the view, whatever the window's shape, and further
    /// out as the camera zooms in, so it looks the same size.
    /// </summary>
    public Vector3 HandPosition() => mainCamera is null
        ? Vector3.Zero
        : mainCamera.ScreenToWorldPoint(new Vector3(Engine.ScreenWidth / 2f, Engine.ScreenHeight * handHeight, handDepth * Zoom));

    /// <summary>
    /// Where a throw starts: the hand as the unzoomed view holds it, one place in the room whatever the window, so
    /// a flick throws as far in every window (a zoomed view starts it just under its bottom edge).
    /// </summary>
    public Vector3 ThrowStart() => mainCamera is null
        ? Vector3.Zero
        : mainCamera.ScreenToWorldPoint(new Vector3(Engine.ScreenWidth / 2f, Engine.ScreenHeight * (0.5f + (handHeight - 0.5f) * Zoom), handDepth));

    /// <summary>Moves the bin to a random one of its places (the same one may come twice).</summary>
    public void ResetXotRac()
    {
        if (tranXotRac is null || listPosRandom.Count == 0) return;
        nowPosTrans = listPosRandom[Engine.Random.Next(listPosRandom.Count)];
        tranXotRac.KillTweens();
        tranXotRac.TweenPosition(nowPosTrans, SlideTime).SetEase(Ease.InOutQuad);
    }

    /// <summary>A press stores when and where it began; a release sooner than <see cref="timeDrag"/> throws.</summary>
    public void OnDrag()
    {
        if (Engine.Input.GetMouseButtonDown(0))
        {
            _pressed = !Engine.Input.IsPointerOverUi();
            timeNow = Engine.Time.Time;
            posStart = new Vector3(Engine.Input.MousePosition, 0f);
        }
        if (!Engine.Input.GetMouseButtonUp(0) || !_pressed) return;
        _pressed = false;
        if (Engine.Time.Time - timeNow >= timeDrag) return;
        Vector3 delta = new Vector3(Engine.Input.MousePosition, 0f) - posStart;
        Throw(new Vector2(delta.X, delta.Y));
    }

    /// <summary>Throws a ball: the flick's screen x becomes the world's sideways, damped by 1.5; its y, forward.</summary>
    public void Throw(Vector2 delta)
    {
        ObjDrag? piece = GetPool();
        if (piece?.rigidbody is null) return;
        var direction = new Vector3(delta.X / 1.5f, 0f, delta.Y);
        if (direction != Vector3.Zero)
            piece.rigidbody.AddForce(Vector3.Normalize(direction) * delta.Length() * speed);
        piece.rigidbody.AddTorque(new Vector3(delta.Y, -delta.X, 0f) * 0.02f, ForceMode.VelocityChange);
        if (GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null) audioSource.PlayOneShot(audioDrag);
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
        if (handBall is not null)
        {
            handBall.SetActive(false);
            CancelInvoke(ShowHandBall);
            Invoke(ShowHandBall, 0.35f);
        }
    }

    private void ShowHandBall() => handBall?.SetActive(true);

    /// <summary>A ball at the throw's start: a pooled one (at <see cref="PooledScale"/>) or, with the pool empty, a new copy.</summary>
    public ObjDrag? GetPool()
    {
        if (mainCamera is null) return null;
        Vector3 at = ThrowStart();
        if (objPool.Count == 0)
        {
            if (objDrag is null) return null;
            GameObject made = objDrag.Instantiate();
            made.Transform.SetPositionAndRotation(at, Quaternion.Identity);
            return made.GetComponent<ObjDrag>();
        }
        ObjDrag piece = objPool[0];
        objPool.RemoveAt(0);
        piece.Transform.LocalScale = new Vector3(PooledScale);
        piece.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        piece.GameObject.SetActive(true);
        return piece;
    }

    /// <summary>Puts a ball away for reuse; one already in the pool is not added again.</summary>
    public void AddPool(ObjDrag obj)
    {
        if (objPool.Contains(obj)) return;
        objPool.Add(obj);
    }

    /// <summary>A ball is in the bin: count it, and every fifth empty the bin and move it.</summary>
    public void OnDragTrue()
    {
        if (GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null) audioSource.PlayOneShot(audioTrue);
        number += 1;
        if (textNumber is not null) textNumber.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        numberGarbage += 1;
        if (numberGarbage < PiecesPerMove) return;
        numberGarbage = 0;
        foreach (ObjDrag piece in listObjDrag)
        {
            piece.GameObject.SetActive(false);
            AddPool(piece);
        }
        listObjDrag.Clear();
        numberCountShowAds += 1;
        if (numberCountShowAds < MovesPerInterstitial)
        {
            ResetXotRac();
            return;
        }
        numberCountShowAds = 0;
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(ResetXotRac);
        else ResetXotRac();
    }

    /// <summary>A ball knocked something: a soft paper tap, if sound is on.</summary>
    public void OnBounce()
    {
        if (GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null) audioSource.PlayOneShot(audioBounce, 0.35f);
    }

    /// <summary>Raises the landing callbacks.</summary>
    public void RaiseDragTrue()
    {
        for (int i = 0; i < E_OnDragTrue.Count; i++) E_OnDragTrue[i]();
    }
}
