/*
 * Tests the particle system's emission, lifetime, shapes, motion and mesh on a seeded headless
 * host. Make creates a system that by default emits nothing by itself and whose particles outlive
 * most tests, so each test turns on only what it measures. Emit adds particles directly, while
 * rates and bursts need the host to step. Ranges in the counts allow for particles that fall on a
 * frame boundary.
 */
using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 7);

    public void Dispose() => _host.Dispose();

    private static ParticleSystem Make(float rate = 0f, float lifetime = 10f)
    {
        // No host is passed in: the object joins the engine that is current, which the seed test
        // relies on.
        var ps = new GameObject("Sparks").AddComponent<ParticleSystem>();
        ps.RateOverTime = rate;
        ps.StartLifetime = lifetime;
        return ps;
    }

    [Theory]
    [InlineData(20f, 1f, 20)]
    [InlineData(60f, 0.5f, 30)]
    [InlineData(5f, 2f, 10)]
    public void Rate_EmitsThatManyPerSecond(float rate, float seconds, int expected)
    {
        var ps = Make(rate);
        _host.StepSeconds(seconds);
        // The last particle may be due just at the end of the time and so miss the final frame.
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Bursts_FireAtTheirTimes_AndAgainEachLoop()
    {
        var ps = Make();
        ps.Duration = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        ps.Bursts.Add(new ParticleBurst(0.5f, 10));
        // The checks fall at 0.1 s, 0.6 s and 1.1 s. By then the first burst, the second, and the
        // first again in the new loop have fired: 5, 15, 20. Nothing dies meanwhile, as particles
        // live for 10 s.
        _host.StepSeconds(0.1f);
        Assert.Equal(5, ps.ParticleCount);
        _host.StepSeconds(0.5f);
        Assert.Equal(15, ps.ParticleCount);
        _host.StepSeconds(0.5f);
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void SameSeed_SameParticles()
    {
        Vector3[] Run(int seed)
        {
            using var host = new HeadlessHost(seed: seed);
            var ps = Make(30f);
            ps.Shape = ParticleShape.Sphere;
            // A range of speeds makes the seed matter for where the particles end up, as does the
            // spherical shape.
            ps.StartSpeed = new MinMax(1f, 4f);
            host.StepSeconds(0.5f);
            // The positions are copied out before the using statement disposes the host.
            var positions = new Vector3[ps.ParticleCount];
            for (int i = 0; i < positions.Length; i++) positions[i] = ps.Particles[i].Position;
            return positions;
        }
        // Run brings its own host, so the shared one has to go first.
        _host.Dispose();
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void Lifetime_EndsParticles()
    {
        var ps = Make(lifetime: 0.5f);
        ps.Emit(10);
        _host.StepSeconds(0.4f);
        Assert.Equal(10, ps.ParticleCount);
        _host.StepSeconds(0.2f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Stop_LetsLiveParticlesDieOut_WithoutNewOnes()
    {
        var ps = Make(50f, 1f);
        _host.StepSeconds(1f);
        ps.Stop();
        int atStop = ps.ParticleCount;
        Assert.True(atStop > 40);
        _host.StepSeconds(0.5f);
        // After half a lifetime about half of the particles remain, with 2 to spare for rounding.
        // At 1.1 s even the last one born before the stop is dead, and only then do IsPlaying and
        // IsSystemAlive both read false.
        Assert.InRange(ps.ParticleCount, 1, atStop / 2 + 2);
        Assert.True(ps.IsSystemAlive);
        _host.StepSeconds(0.6f);
        Assert.Equal((0, false, false), (ps.ParticleCount, ps.IsPlaying, ps.IsSystemAlive));
    }

    [Fact]
    public void StopAndClear_EmptiesAtOnce_PlayStartsAgain()
    {
        var ps = Make(50f, 1f);
        _host.StepSeconds(0.5f);
        ps.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal((0, false), (ps.ParticleCount, ps.IsPlaying));
        ps.Play();
        _host.StepSeconds(0.5f);
        // 50 a second for half a second is 25, so nothing may be left over from before the clear.
        Assert.InRange(ps.ParticleCount, 24, 25);
    }

    [Fact]
    public void WithoutLoop_EmissionEndsAfterOneDuration()
    {
        var ps = Make(20f);
        ps.Loop = false;
        ps.Duration = 0.5f;
        _host.StepSeconds(1.5f);
        // 20 a second for one duration of 0.5 s makes 10. The further second adds none, and the
        // long lifetime keeps those 10 countable.
        Assert.InRange(ps.ParticleCount, 9, 10);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void Simulate_RunsAhead()
    {
        var ps = Make(40f, 1f);
        ps.PlayOnAwake = false;
        // Runs three seconds inside the call, with no host step.
        ps.Simulate(3f);
        // Only the last second's particles are still alive.
        Assert.InRange(ps.ParticleCount, 38, 41);
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Hemisphere)]
    [InlineData(ParticleShape.Box)]
    [InlineData(ParticleShape.CircleEdge)]
    public void Shapes_StartInsideAndFlyTheirWay(ParticleShape shape)
    {
        var ps = Make();
        ps.Shape = shape;
        ps.ShapeRadius = 2f;
        ps.ShapeAngle = 30f;
        // At speed 1 the velocity has length 1, so its z is the cosine of the angle to the z axis,
        // which the cone case uses.
        ps.StartSpeed = 1f;
        // No frame is stepped afterwards, so positions are still those at birth.
        ps.Emit(200);
        foreach (Particle p in ps.Particles)
        {
            Vector3 d = p.Velocity;
            switch (shape)
            {
                case ParticleShape.Cone:
                    Assert.True(p.Position.Length() <= 2.001f && MathF.Abs(p.Position.Z) < 1e-5f);
                    // The clamp is needed because rounding can push z just past 1, where Acos
                    // returns NaN.
                    Assert.True(MathF.Acos(Math.Clamp(d.Z, -1f, 1f)) * Mathx.Rad2Deg <= 30.01f);
                    break;
                case ParticleShape.Sphere:
                    Assert.True(p.Position.Length() <= 2.001f);
                    break;
                case ParticleShape.Hemisphere:
                    Assert.True(p.Position.Length() <= 2.001f && d.Z >= 0f);
                    break;
                case ParticleShape.Box:
                    Assert.True(MathF.Abs(p.Position.X) <= 0.5f && d == Vector3.UnitZ);
                    break;
                // This branch is for CircleEdge: born on the rim, flying within its plane. A shape
                // added to the data without its own case would be held to these rules.
                default:
                    Assert.Equal(2f, p.Position.Length(), 3);
                    Assert.Equal(0f, d.Z);
                    break;
            }
        }
    }

    [Fact]
    public void GravityAndWorldSpace_LeaveParticlesBehindAMovingEmitter()
    {
        var ps = Make(lifetime: 5f);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartSpeed = 0f;
        ps.ShapeRadius = 0f;
        ps.GravityModifier = 1f;
        ps.Emit(1);
        // Moved after the particle is born, so only a particle held in world space stays at x = 0.
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        _host.StepSeconds(1f);
        Particle p = ps.Particles[0];
        Assert.Equal(0f, p.Position.X, 3); // stayed near where it was born, not with the emitter
        Assert.InRange(p.Position.Y, -5.5f, -4.3f); // about g/2 after one second
    }

    [Fact]
    public void Mesh_HasOneCameraFacingQuadPerLiveParticle_FarthestFirst()
    {
        var cam = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // From z = -10 the camera looks towards +z, so a larger z is farther away, and centres in
        // falling z order mean farthest first.
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var ps = Make(lifetime: 5f);
        ps.Shape = ParticleShape.Box;
        ps.ShapeBoxSize = new Vector3(4f, 4f, 4f);
        ps.StartSpeed = 0f;
        ps.StartSize = 0.5f;
        ps.Emit(30);
        _host.Step();
        Assert.Equal(30, ps.QuadCount);
        // The mesh may hold more vertices than the live quads need, so QuadCount, not the vertex
        // count, tells how many are in use.
        Assert.True(ps.Mesh.VertexCount >= 4 * 30);
        float lastDepth = float.MaxValue;
        for (int q = 0; q < ps.QuadCount; q++)
        {
            Vector3[] v = ps.Mesh.Vertices;
            Vector3 centre = (v[q * 4] + v[q * 4 + 1] + v[q * 4 + 2] + v[q * 4 + 3]) / 4f;
            // Corners 0 and 2 are opposite each other, so they are 0.5 * √2, about 0.707, apart
            // for a square of side 0.5.
            Assert.Equal(0.5f * MathF.Sqrt(2f), Vector3.Distance(v[q * 4], v[q * 4 + 2]), 3);
            Assert.Equal(0f, v[q * 4].Z - centre.Z, 4); // in the camera's view plane
            Assert.True(centre.Z <= lastDepth + 1e-4f);
            lastDepth = centre.Z;
        }
        // Half of them die: the quads after the live ones collapse to nothing.
        ps.Stop(ParticleStopBehavior.StopEmittingAndClear);
        ps.Emit(12);
        // The step rebuilds the mesh: 12 quads use vertices 0 to 47, and 48 to 119, left from the
        // first 30, must be zero so that nothing stale is drawn.
        _host.Step();
        Assert.Equal(12, ps.QuadCount);
        for (int i = 12 * 4; i < 30 * 4; i++) Assert.Equal(Vector3.Zero, ps.Mesh.Vertices[i]);
        // Six indices per quad over the whole buffer, unused quads included.
        Assert.Equal(ps.Mesh.Vertices.Length / 4 * 6, ps.Mesh.Triangles.Length);
    }

    [Fact]
    public void SteadyState_AllocatesNothing()
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 1f, -10f);
        var ps = Make(200f);
        ps.StartLifetime = new MinMax(0.5f, 1f);
        ps.MaxParticles = 300;
        ps.Bursts.Add(new ParticleBurst(0.2f, 20));
        ps.Duration = 1f;
        ps.GravityModifier = 0.5f;
        ps.Drag = 0.3f;
        // Curves, gradient, drag, bursts and world space are all switched on so that their work in
        // each frame is measured too.
        ps.SizeOverLifetime = AnimationCurve.Smooth(new Keyframe(0f, 0.2f), new Keyframe(1f, 1f));
        ps.ColorOverLifetime = Gradient.FadeOut(Color.Yellow);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // Warm-up: one-time allocations, such as growing buffers, happen here and stay out of the
        // measurement.
        _host.Step(180);
        // The counter covers this thread only, so it sees the engine's work because Step runs the
        // frame on the calling thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the system was busy during the measurement, since an idle one would allocate
        // nothing either.
        Assert.True(ps.ParticleCount > 100);
    }
}
