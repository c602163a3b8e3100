using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Particles;

/// <summary>
/// A CPU particle system: emits over time and in bursts from a shape, moves particles under gravity and
/// drag, colours and sizes them over their lives, and writes them each late update into <see cref="Mesh"/>
/// as quads facing the main camera. Nothing is allocated per frame once the mesh has grown to the peak count.
/// </summary>
public sealed partial class ParticleSystem : Component, IAnimated
{
    private Particle[] _particles = new Particle[1000];
    private int _count;
    private Random? _random;
    private float _duration = 5f;
    private bool _playing;
    private bool _emitting;
    // Play, Stop or Simulate was called, so playing on awake no longer applies.
    private bool _controlled;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "a particle system needs a positive duration");
    }

    /// <summary>Starts a new cycle after each <see cref="Duration"/>; otherwise emission ends after one.</summary>
    public bool Loop { get; set; } = true;
    /// <summary>Starts playing before the first frame (unless played or stopped earlier).</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Follows real time rather than game time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), "a particle system needs room for a particle");
            if (value == _particles.Length) return;
            Array.Resize(ref _particles, value);
            _count = Math.Min(_count, value);
        }
    }

    public MinMax StartLifetime { get; set; } = 5f;
    public MinMax StartSpeed { get; set; } = 5f;
    public MinMax StartSize { get; set; } = 1f;
    /// <summary>Degrees about the view direction.</summary>
    public MinMax StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second about the view direction.</summary>
    public MinMax RotationSpeed { get; set; } = 0f;
    public ColorRange StartColor { get; set; } = Color.White;
    /// <summary>Multiplies the start size over each particle's life (curve over 0..1); null keeps it.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }
    /// <summary>Multiplies the start colour over each particle's life (0..1); null keeps it.</summary>
    public Gradient? ColorOverLifetime { get; set; }
    /// <summary>The world's gravity that <see cref="GravityModifier"/> scales.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public float GravityModifier { get; set; }
    /// <summary>Fraction of speed lost per second (roughly; applied as 1 / (1 + drag·dt) per step).</summary>
    public float Drag { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = [];

    public ParticleShape Shape { get; set; }
    /// <summary>Spread of the cone in degrees from its axis.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 1f;
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;
    /// <summary>Turns the shape in the system's local frame (Euler degrees), e.g. a cone pointing up.</summary>
    public Vector3 ShapeRotation { get; set; }

    /// <summary>The picture on every particle; a soft round dot unless set.</summary>
    public Texture2D Texture { get; set; } = ParticleTextures.SoftRound;
    /// <summary>Orders the quads far to near from the main camera, as blended particles need.</summary>
    public bool SortBackToFront { get; set; } = true;

    public int ParticleCount => _count;
    /// <summary>The live particles, in simulation space (local to the object, or world).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    /// <summary>Played and not yet finished: emitting, or stopped with particles still alive.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    /// <summary>Emitting or with particles alive (the component's own existence is <see cref="Core.EngineObject.IsAlive"/>).</summary>
    public bool IsSystemAlive => _emitting || _count > 0;
    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => _cycleTime;

    private Random Rng => _random ??= new Random(GameObject.Engine.Random.Next());

    /// <summary>Starts emitting from the start of a cycle; a system already emitting carries on.</summary>
    public void Play()
    {
        _controlled = true;
        if (_playing && _emitting) return;
        _cycleTime = 0f;
        _cycleFresh = true;
        _emitDebt = 0f;
        _playing = true;
        _emitting = true;
    }

    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        _controlled = true;
        _emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) Clear();
        _playing = _count > 0;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        if (!_emitting) _playing = false;
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    /// <summary>Runs the system <paramref name="seconds"/> ahead at once (playing it if it was not), in steps of 1/30 s.</summary>
    public void Simulate(float seconds)
    {
        if (!_playing) Play();
        const float step = 1f / 30f;
        for (float left = seconds; left > 0f; left -= step) Step(MathF.Min(step, left));
    }

    /// <summary>Particles in flight or on their way keep the window drawing every frame.</summary>
    public bool IsAnimating => IsSystemAlive;

    protected internal override void Awake() => AttachRenderer();

    protected internal override void OnEnable() => Engine.Rest.Track(this);

    protected internal override void OnDisable() => Engine.Rest.Untrack(this);

    protected internal override void Start()
    {
        if (PlayOnAwake && !_controlled) Play();
    }

    protected internal override void Update()
    {
        if (_playing || _count > 0)
            Step(UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);
    }

    protected internal override void LateUpdate()
    {
        SyncRenderer();
        BuildMesh();
    }
}
