using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Knife;

/// <summary>A knife: waiting at the bottom, in flight, stuck in a target, or bouncing off after a failed throw.</summary>
public sealed class Knife : Component
{
    /// <summary>Flight speed, world units a second.</summary>
    public float speed = 30f;
    public bool isFire;
    public bool isHitted;
    public int skin;
    public SpriteRenderer? sprite;
    /// <summary>Degrees on the target, in the target's own frame, once stuck.</summary>
    public float localAngle;

    /// <summary>Tip height in the world while flying straight up.</summary>
    public float Tip => Transform.Position.Y + KnifeArt.KnifeLength / 2f;

    public void ThrowKnife()
    {
        if (isFire || GameManager.isGameOver) return;
        isFire = true;
        GamePlayManager.instance?.Play(KnifeArt.Throw());
    }

    /// <summary>Fades out over 2 seconds, then goes.</summary>
    public void DestroyMe()
    {
        var fade = GameObject.GetComponent<Debris>() ?? GameObject.AddComponent<Debris>();
        fade.fadeSeconds = 2f;
    }
}

/// <summary>An apple on a target's rim.</summary>
public sealed class Apple : Component
{
    public float localAngle;
    public bool taken;
}

/// <summary>
/// A piece flung off: moves under gravity and its own spin, fades over <see cref="fadeSeconds"/> and is
/// destroyed when it has faded (or left the view far below).
/// </summary>
public sealed class Debris : Component
{
    public Vector2 velocity;
    public float spin;
    public float gravity;
    public float fadeSeconds = 2f;
    private float _age;

    protected internal override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        _age += dt;
        velocity.Y -= gravity * dt;
        Transform.Position += new Vector3(velocity * dt, 0f);
        Transform.Rotate(new Vector3(0f, 0f, spin * dt));
        float alpha = 1f - _age / fadeSeconds;
        foreach (SpriteRenderer r in GameObject.GetComponentsInChildren<SpriteRenderer>()) r.Color = r.Color.WithAlpha(Math.Max(0f, alpha));
        if (alpha <= 0f || Transform.Position.Y < -30f) Destroy(GameObject);
    }
}

/// <summary>
/// A fixed pool of small chips for splinters and apple splashes: <see cref="Emit"/> reuses the oldest chips,
/// so long play never piles up objects.
/// </summary>
public sealed class ChipPool : Component
{
    public const int Size = 48;
    private readonly List<(Transform T, SpriteRenderer R)> _chips = [];
    private readonly Vector2[] _velocity = new Vector2[Size];
    private readonly float[] _spin = new float[Size];
    private readonly float[] _life = new float[Size];
    private int _next;

    public int Count => _chips.Count;
    public int Flying => _life.Count(static l => l > 0f);

    protected internal override void Awake()
    {
        for (int i = 0; i < Size; i++)
        {
            var go = new GameObject("Chip", Transform);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = KnifeArt.Chip();
            r.SortingOrder = 30;
            go.SetActive(false);
            _chips.Add((go.Transform, r));
        }
    }

    public void Emit(Vector2 at, Color colour, int count, float speed, float upward = 0f)
    {
        for (int n = 0; n < count; n++)
        {
            int i = _next;
            _next = (_next + 1) % Size;
            (Transform t, SpriteRenderer r) = _chips[i];
            t.GameObject.SetActive(true);
            t.Position = new Vector3(at, -0.5f);
            float a = (float)Engine.Random.NextDouble() * MathF.Tau;
            float s = speed * (0.4f + 0.6f * (float)Engine.Random.NextDouble());
            _velocity[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * s + new Vector2(0f, upward);
            _spin[i] = ((float)Engine.Random.NextDouble() - 0.5f) * 900f;
            _life[i] = 0.7f + 0.3f * (float)Engine.Random.NextDouble();
            t.LocalScale = new Vector3(0.7f + (float)Engine.Random.NextDouble() * 0.9f);
            r.Color = colour;
        }
    }

    protected internal override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        for (int i = 0; i < _chips.Count; i++)
        {
            if (_life[i] <= 0f) continue;
            (Transform t, SpriteRenderer r) = _chips[i];
            _life[i] -= dt;
            if (_life[i] <= 0f) { t.GameObject.SetActive(false); continue; }
            _velocity[i].Y -= 14f * dt;
            t.Position += new Vector3(_velocity[i] * dt, 0f);
            t.Rotate(new Vector3(0f, 0f, _spin[i] * dt));
            r.Color = r.Color.WithAlpha(Math.Min(1f, _life[i] * 2.5f));
        }
    }
}
