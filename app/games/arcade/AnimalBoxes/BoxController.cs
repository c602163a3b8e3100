using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;

namespace Game_1;

/// <summary>One falling box: it falls at the drop points' speed, stops when the run is over, and goes back to the pool at the "Destroyer" below the play area.</summary>
public sealed class BoxController : Component, ITriggerHandler2D
{
    public const string DestroyerTag = "Destroyer";

    /// <summary>Seconds the forbidden box shakes after it was tapped.</summary>
    public const float ShakeSeconds = 0.45f;

    public Rigidbody2D? rb;
    public SpriteRenderer? picture;

    private float _shake;

    protected internal override void Awake() => rb = GetComponent<Rigidbody2D>();

    protected internal override void OnEnable()
    {
        _shake = 0f;
        if (picture is not null)
        {
            picture.Color = Color.White;
            picture.Transform.LocalPosition = Vector3.Zero;
        }
        Move();
    }

    protected internal override void Update()
    {
        Move();
        if (_shake <= 0f || picture is null) return;
        _shake = MathF.Max(0f, _shake - Engine.Time.DeltaTime);
        float x = MathF.Sin(_shake * 70f) * 0.08f * (_shake / ShakeSeconds);
        picture.Transform.LocalPosition = new Vector3(x, 0f, 0f);
    }

    /// <summary>The tapped forbidden box flushes red and shakes.</summary>
    public void Wrong()
    {
        _shake = ShakeSeconds;
        if (picture is not null) picture.Color = Color.Hex("#FF8A8A");
    }

    private void Move()
    {
        if (rb is null) return;
        bool over = GameManager.singleton is { isGameOver: true };
        rb.Velocity = over ? Vector2.Zero : new Vector2(0f, BoxSpawner.instance?.forceY ?? 0f);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag == DestroyerTag) GameObject.SetActive(false);
    }
}
