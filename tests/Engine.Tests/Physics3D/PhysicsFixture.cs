/*
 * Gives the 3D physics tests an engine of their own and short ways to fill it. The test runner
 * makes a new instance for each test case, so bodies and world settings start afresh, and Dispose
 * ends the host afterwards. The helpers return the component that tests go on to adjust. A
 * collider without a Rigidbody serves as static; DynamicBox and Ball add one.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Physics3D;

/// <summary>A headless engine with helpers to build small physics scenes.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected PhysicsFixture(SceneBuildList? buildList = null) => Host = new HeadlessHost(buildList);

    protected HeadlessHost Host { get; }
    protected PhysicsWorld3D World => PhysicsWorld3D.Of(Host.Engine);

    public void Dispose() => Host.Dispose();

    /// <summary>A static floor whose top face is at y = <paramref name="top"/>.</summary>
    protected static BoxCollider Floor(float top = 0f, float friction = 0.6f, float bounciness = 0f, int layer = 0, float z = 0f)
    {
        var go = new GameObject("Floor") { Layer = layer };
        // The box is 1 thick, so its centre sits half a metre below the top: top = 0 gives a span
        // from -1 to 0. It reaches 20 m from the centre along x and z.
        go.Transform.Position = new Vector3(0f, top - 0.5f, z);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, 1f, 40f);
        box.Friction = friction;
        box.Bounciness = bounciness;
        return box;
    }

    protected static Rigidbody DynamicBox(Vector3 position, float size = 1f, float mass = 1f, string name = "Box", int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(size);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// Mass, drag and gravity stay at the Rigidbody's defaults; a test that depends on others must
    /// set them itself.
    /// </summary>
    protected static Rigidbody Ball(Vector3 position, float radius = 0.5f, string name = "Ball")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    protected static BoxCollider StaticBox(Vector3 position, Vector3 size, string name = "Static", int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
