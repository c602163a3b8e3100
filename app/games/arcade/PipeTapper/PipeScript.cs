using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Games;

namespace Game_2;

/// <summary>
/// One pipe of the row: a tap on the left half of the window slides it 1.5 left, on the right half 1.5 right
/// (every pipe takes the same tap), over 0.2 s; past either edge it comes round at the other. An animal of its
/// colour falling in scores a point; any other colour ends the game with a camera shake.
/// </summary>
public sealed class PipeScript : Component, ITriggerHandler2D
{
    public const float Step = 1.5f;
    public const float SlideSeconds = 0.2f;
    public const float Edge = 5.25f;
    public const float ShakeAmount = 0.05f;
    public const float ShakeSeconds = 1f;

    public string animalTag = "";
    public bool moving;
    public AudioSource? sound;
    /// <summary>0 caught, 1 wrong colour.</summary>
    public AudioClip?[] clips = [];

    private Vector3 _from, _to;
    private float _t;

    protected internal override void Start() => sound ??= GetComponent<AudioSource>();

    protected internal override void Update()
    {
        if (!moving && GameManager.instance is not { isGameOver: true } && Engine.Input.PressedOnToy())
        {
            int x = (int)Engine.Input.MousePosition.X;
            int half = Engine.ScreenWidth / 2;
            if (x > 0 && x < half) Slide(-Step);
            else if (x > half && x < Engine.ScreenWidth) Slide(Step);
        }
        if (moving)
        {
            _t = MathF.Min(1f, _t + Engine.Time.DeltaTime / SlideSeconds);
            Transform.Position = Vector3.Lerp(_from, _to, _t);
            if (_t >= 1f) moving = false;
        }
        if (moving) return;
        Vector3 p = Transform.Position;
        if (p.X > Edge) Transform.Position = new Vector3(-Edge, p.Y, 0f);
        else if (p.X < -Edge) Transform.Position = new Vector3(Edge, p.Y, 0f);
    }

    private void Slide(float by)
    {
        _from = Transform.Position;
        _to = _from + new Vector3(by, 0f, 0f);
        _t = 0f;
        moving = true;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (GameManager.instance is not { } game || game.isGameOver) return;
        if (other.GameObject.GetComponent<AnimalController>() is null) return;
        if (other.GameObject.Tag != animalTag)
        {
            Play(1);
            game.isGameOver = true;
            CameraShake.instance?.ShakeCamera(ShakeAmount, ShakeSeconds);
            if (Toybox.Shell.GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
            return;
        }
        Play(0);
        other.GameObject.SetActive(false);
        GetComponentInChildren<PipeAnim>()?.Play();
        game.currentScore++;
    }

    private void Play(int index)
    {
        if (index < clips.Length && clips[index] is { } clip && GameManager.SoundAllowed()) sound?.PlayOneShot(clip);
    }
}

/// <summary>The pipe's gulp when it catches: "PipeAnim", then back to "PipeIdle" 0.33 s later.</summary>
public sealed class PipeAnim : Component
{
    public const string CatchState = "PipeAnim";
    public const string IdleState = "PipeIdle";
    public const float CatchSeconds = 0.33f;

    public bool playAnim;
    public Animator? animator;

    protected internal override void Awake() => animator ??= GetComponent<Animator>();

    public void Play()
    {
        playAnim = true;
        animator?.Play(CatchState, true);
        CancelInvoke(Idle);
        Invoke(Idle, CatchSeconds);
    }

    private void Idle()
    {
        playAnim = false;
        animator?.Play(IdleState, true);
    }
}

/// <summary>Shakes the camera for a while: each frame it moves by a random point of the unit circle times the amount.</summary>
public sealed class CameraShake : Component
{
    public static CameraShake? instance;

    public float shakeTimer = -1f;
    public float shakeAmount;

    protected internal override void Awake()
    {
        instance = this;
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void ShakeCamera(float shakePwr, float shakeDur)
    {
        shakeAmount = shakePwr;
        shakeTimer = shakeDur;
    }

    protected internal override void LateUpdate()
    {
        if (shakeTimer < 0f) return;
        float angle = (float)Engine.Random.NextDouble() * MathF.Tau;
        float r = MathF.Sqrt((float)Engine.Random.NextDouble()) * shakeAmount;
        Transform.Position += new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f);
        shakeTimer -= Engine.Time.DeltaTime;
    }
}
