/*
 * Advances the particles by one time step and creates new ones. Step ages and moves the live ones,
 * then turns the elapsed time into bursts and a steady flow, both spawned through Emit until the
 * array is full. Live particles fill the first _count slots without gaps; cycle time and emission
 * debt carry over between steps.
 */
using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Particles;

public sealed partial class ParticleSystem
{
    private float _cycleTime;
    // The cycle has just begun, so bursts at its very start are still due.
    private bool _cycleFresh;
    // Particles owed by the emission rate, carried between steps.
    private float _emitDebt;

    private void Step(float dt)
    {
        if (dt <= 0f) return;
        // Ageing first frees slots for this step's emission, and new particles do not move until
        // the next step.
        Age(dt);
        if (_emitting) EmitOverTime(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    private void Age(float dt)
    {
        Vector3 gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        // Dividing keeps the factor above 0 however long the step, so drag cannot reverse the
        // motion: drag 2 over 0.5 s halves the speed.
        float keep = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that it is still aged
                // in this step.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
            UpdateLook(ref p);
            i++;
        }
    }

    private void EmitOverTime(float dt)
    {
        float prev = _cycleTime, cur = prev + dt;
        bool fresh = _cycleFresh;
        _cycleFresh = false;
        float emitting = dt;
        while (true)
        {
            FireBursts(prev, MathF.Min(cur, _duration), fresh);
            if (cur < _duration) break;
            if (!Loop)
            {
                // Only the time left in the cycle emits: 4.9 s into a 5 s cycle, a 0.3 s step
                // counts as 0.1 s.
                emitting = _duration - _cycleTime;
                cur = _duration;
                _emitting = false;
                break;
            }
            // A new cycle: its bursts are due again from its start.
            cur -= _duration;
            prev = 0f;
            fresh = true;
        }
        _cycleTime = cur;
        _emitDebt += RateOverTime * MathF.Max(0f, emitting);
        // The fraction waits for later steps: 10 per second over 0.25 s emits 2 and carries 0.5.
        // Particles dropped for lack of room are not owed again.
        int n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
    }

    private void FireBursts(float prev, float cur, bool fresh)
    {
        // The start is excluded and the end included, so a burst on a step boundary fires once;
        // fresh also admits one at time 0.
        foreach (ParticleBurst b in Bursts)
            if ((b.Time > prev || (fresh && b.Time >= prev)) && b.Time <= cur) Emit(b.Count);
    }

    private void Spawn()
    {
        Random rng = Rng;
        ParticleShapes.Sample(this, rng, out Vector3 position, out Vector3 direction);
        if (ShapeRotation != Vector3.Zero)
        {
            Quaternion turn = Mathx.Euler(ShapeRotation);
            position = Vector3.Transform(position, turn);
            direction = Vector3.Transform(direction, turn);
        }
        Vector3 velocity = direction * StartSpeed.Sample(rng);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        // Needs a free slot, which Emit checks before each call.
        ref Particle p = ref _particles[_count++];
        p.Position = position;
        p.Velocity = velocity;
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, StartLifetime.Sample(rng));
        p.StartSize = StartSize.Sample(rng);
        p.Rotation = StartRotation.Sample(rng);
        p.RotationSpeed = RotationSpeed.Sample(rng);
        p.StartColor = StartColor.Sample(rng);
        UpdateLook(ref p);
    }

    private void UpdateLook(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Size = SizeOverLifetime is { } size ? p.StartSize * size.Evaluate(t) : p.StartSize;
        p.Color = ColorOverLifetime is { } color ? p.StartColor * color.Evaluate(t) : p.StartColor;
    }
}
