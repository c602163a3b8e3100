using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;

namespace Game_49;

/// <summary>A star: pops in, gives one point when the ball passes through it, then goes back to the pool.</summary>
public sealed class Star2d : Component, ITriggerHandler2D
{
    public const string SpawnState = "StarSpawn";
    public const string HitState = "StarHit";
    public const float RecycleDelay = 0.5f;

    public bool isCollected;
    public Transform? tr;
    public GameObject? starSprite;
    /// <summary>Slow turn of the star picture while it waits, degrees per second.</summary>
    public float spinSpeed = 45f;
    /// <summary>The shake a collected star gives the camera: frequency, bounds, duration.</summary>
    public Vector3 shake = new(1f, 1f, 0.5f);

    private Animator? _animator;
    private SpriteRenderer? _renderer;
    private Action? _recycle;
    private float _angle;

    protected internal override void Awake()
    {
        tr = Transform;
        _animator = starSprite?.GetComponent<Animator>();
        _renderer = starSprite?.GetComponent<SpriteRenderer>();
        _recycle = Recycle;
    }

    public void Spawn() => _animator?.Play(SpawnState, restart: true);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (isCollected || other.GameObject.Tag != Ball2d.BallTag) return;
        MusicManager.Instance?.PlayStarCollect();
        isCollected = true;
        _animator?.Play(HitState, restart: true);
        GameLogic2d.Instance?.AddScore(1);
        GameCamera.Instance?.Shake(shake.X, shake.Y, shake.Z);
        CancelInvoke(_recycle!);
        Invoke(_recycle!, RecycleDelay);
    }

    public void Recycle() => StarGenerator2d.Instance?.RecycleStar(this);

    /// <summary>Puts the picture back to its resting size (and colour) for the next spawn.</summary>
    public void Reset()
    {
        _animator?.Stop();
        if (starSprite is null) return;
        starSprite.Transform.LocalScale = Vector3.One;
        if (_renderer is not null) _renderer.Color = _renderer.Color.WithAlpha(1f);
    }

    protected internal override void Update()
    {
        if (starSprite is null || isCollected) return;
        _angle = (_angle + spinSpeed * Engine.Time.DeltaTime) % 360f;
        starSprite.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * MathF.PI / 180f);
    }
}
