using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;

namespace Game_2;

/// <summary>
/// One tossed animal: pushed up once when launched, it can be caught only on the way down (its collider is off
/// while it rises), freezes when the game ends and goes back to the pool once it falls out of view.
/// </summary>
public sealed class AnimalController : Component
{
    public const float OutOfViewY = -9f;

    public int maxUpForce = 1100;
    public int minUpForce = 900;
    public Rigidbody2D? rb;
    public Collider2D? col;
    public bool applyForce;
    /// <summary>The animal's picture in each picture set.</summary>
    public Sprite?[] img = [];
    /// <summary>Degrees per second the picture tumbles, drawn at each launch.</summary>
    public float spin;

    protected internal override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        col = GetComponent<Collider2D>();
    }

    protected internal override void Start()
    {
        int style = GameManager.instance?.textureStyle ?? 0;
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } picture && style < img.Length)
            picture.Sprite = img[style];
    }

    protected internal override void FixedUpdate()
    {
        if (rb is null) return;
        if (GameManager.instance is { isGameOver: true })
        {
            rb.Velocity = Vector2.Zero;
            rb.BodyType = BodyType2D.Kinematic;
            return;
        }
        if (applyForce)
        {
            rb.BodyType = BodyType2D.Dynamic;
            rb.Velocity = Vector2.Zero;
            rb.AddForce(new Vector2(0f, Engine.Random.Next(minUpForce, maxUpForce)));
            spin = (Engine.Random.Next(0, 2) == 0 ? -1f : 1f) * Engine.Random.Next(90, 240);
            applyForce = false;
        }
        if (col is not null) col.Enabled = rb.Velocity.Y <= 0f && !applyForce;
        if (Transform.Position.Y < OutOfViewY) GameObject.SetActive(false);
    }

    protected internal override void Update()
    {
        if (GameManager.instance is { isGameOver: true } || Transform.ChildCount == 0) return;
        Transform.GetChild(0).Rotate(new Vector3(0f, 0f, spin * Engine.Time.DeltaTime));
    }
}
