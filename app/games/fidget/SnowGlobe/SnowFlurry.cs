using System.Numerics;
using Toybox.Engine.Core;

namespace Game_47;

/// <summary>
/// The snow inside the globe. The flakes live in the globe's own frame, so they turn with it; turning the globe
/// faster than its steady pace stirs them, the water drags them round against the turn, and they drift down and
/// settle slowly on the snowy ground once the globe calms.
/// </summary>
public sealed class SnowFlurry : Component
{
    /// <summary>Turning speed, in degrees a second, that the snow barely notices (the steady turning is under it).</summary>
    public const float CalmSpin = 40f;
    /// <summary>Turning speed above <see cref="CalmSpin"/> that stirs the snow fully.</summary>
    public const float FullStirSpin = 300f;
    /// <summary>How fast the flakes sink in still water, units a second.</summary>
    public const float SinkSpeed = 0.16f;
    /// <summary>How fast the stir dies away once the globe slows: its share lost per second.</summary>
    public const float StirDecay = 0.5f;

    /// <summary>The globe the snow is in (its turning is measured).</summary>
    public Transform? globe;
    /// <summary>The flakes, children of the globe.</summary>
    public Transform[] flakes = [];
    /// <summary>Radius of the water inside the glass, about the snow's centre.</summary>
    public float radius = 1.9f;
    /// <summary>Height of the snowy ground's middle and its rim, relative to the snow's centre.</summary>
    public float groundTop = -1.0f, groundRim = -1.15f;
    /// <summary>How stirred the water is, 0 (still) to 1.</summary>
    public float stir = 1f;

    private Vector3[] _velocity = [];
    private bool[] _resting = [];
    private Quaternion _lastRotation;
    private Random _random = new(0);

    /// <summary>How many flakes lie on the ground.</summary>
    public int RestingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _resting.Length; i++) if (_resting[i]) n++;
            return n;
        }
    }

    protected internal override void Start()
    {
        _random = new Random(Engine.Random.Next());
        _velocity = new Vector3[flakes.Length];
        _resting = new bool[flakes.Length];
        _lastRotation = globe?.Rotation ?? Quaternion.Identity;
    }

    protected internal override void LateUpdate()
    {
        float dt = Engine.Time.DeltaTime;
        if (dt <= 0f || globe is null) return;
        Quaternion rotation = globe.Rotation;
        // The turn this frame about the upright axis, in degrees a second (positive as the globe's own y turns).
        Quaternion delta = Quaternion.Inverse(_lastRotation) * rotation;
        _lastRotation = rotation;
        float angle = 2f * MathF.Atan2(delta.Y, delta.W) * 180f / MathF.PI;
        if (angle > 180f) angle -= 360f;
        if (angle < -180f) angle += 360f;
        float spin = angle / dt;

        float target = Math.Clamp((MathF.Abs(spin) - CalmSpin) / FullStirSpin, 0f, 1f);
        stir = MathF.Max(stir * MathF.Exp(-StirDecay * dt), target);
        // The water lags the glass: in the globe's frame it swirls against the turn.
        float swirl = -MathF.Sign(spin) * stir * 1.4f;

        for (int i = 0; i < flakes.Length; i++) Move(i, dt, swirl);
    }

    private void Move(int i, float dt, float swirl)
    {
        Transform flake = flakes[i];
        Vector3 p = flake.LocalPosition;
        if (_resting[i])
        {
            // A stirred globe lifts the snow off the ground, the more the harder it is stirred.
            if (stir < 0.12f || _random.NextSingle() > stir * stir * dt * 6f) return;
            _resting[i] = false;
            _velocity[i] = new Vector3(0f, 0.6f + 1.6f * stir * _random.NextSingle(), 0f);
        }

        Vector3 v = _velocity[i];
        // Round the middle with the swirl, a little turbulence, then sinking towards the flakes' own slow fall.
        var tangent = new Vector3(-p.Z, 0f, p.X);
        v += (tangent * swirl - v * 1.5f) * dt;
        v.X += (_random.NextSingle() - 0.5f) * stir * 3f * dt;
        v.Z += (_random.NextSingle() - 0.5f) * stir * 3f * dt;
        v.Y += (-SinkSpeed - v.Y) * 1.2f * dt + (_random.NextSingle() - 0.45f) * stir * 2f * dt;
        p += v * dt;

        // The glass keeps the snow in.
        float length = p.Length();
        if (length > radius)
        {
            Vector3 n = p / length;
            p = n * radius;
            v -= n * MathF.Max(0f, Vector3.Dot(v, n));
        }
        float r2 = (p.X * p.X + p.Z * p.Z) / (radius * radius);
        float ground = groundTop + (groundRim - groundTop) * MathF.Min(1f, r2);
        if (p.Y <= ground)
        {
            p.Y = ground;
            if (stir < 0.2f) { _resting[i] = true; v = Vector3.Zero; }
            else v.Y = MathF.Abs(v.Y) * 0.3f;
        }
        _velocity[i] = v;
        flake.LocalPosition = p;
    }
}
