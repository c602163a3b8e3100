using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Game_20;

/// <summary>
/// A soft body: every vertex of its object's mesh is a small damped spring tied to its rest place. A press pushes
/// the vertices near it away from the pressed point, and the mesh is rebuilt from the moving vertices every frame.
/// Once every vertex is back at rest the body is settled: the springs are not stepped and the mesh is left as
/// it is until the next press.
/// </summary>
public sealed class MeshDeform : Component
{
    // Below these (world units, and world units per second) a vertex counts as back at rest and is put there
    // exactly, so a settled body stops moving instead of creeping on through ever tinier (and slower) numbers.
    private const float RestDistance = 1e-5f;
    private const float RestSpeed = 1e-4f;

    /// <summary>Spring stiffness pulling vertices back.</summary>
    public float springForce = 20f;
    /// <summary>Velocity damping per second.</summary>
    public float damping = 5f;
    /// <summary>Stretches the distance used for the fall-off of a press.</summary>
    public float valueChange = 5f;
    /// <summary>The object's own mesh (a private copy, so the shared original keeps its rest shape).</summary>
    public Mesh? deformingMesh;
    /// <summary>Rest positions (local), taken before the first frame.</summary>
    public Vector3[] originalVertices = [];
    /// <summary>Current positions (local); the deforming mesh's own vertex array.</summary>
    public Vector3[] displacedVertices = [];
    /// <summary>Current velocity per vertex, all zero at the start.</summary>
    public Vector3[] vertexVelocities = [];
    /// <summary>Replaced before the first frame by the object's local scale on x.</summary>
    public float uniformScale = 0.1f;
    /// <summary>Set once the arrays exist.</summary>
    public bool m_isStart;

    private WeldedNormals? _normals;
    // The mesh shows the rest shape and nothing moves: no spring to step, no mesh to rebuild.
    private bool _settled;

    /// <summary>Every vertex is at its rest place, still, and the mesh shows that shape.</summary>
    public bool Settled => _settled;

    /// <summary>How far the most displaced vertex stood from its rest place after the last frame, in world units.</summary>
    public float Dent { get; private set; }

    protected internal override void Start()
    {
        if (GetComponent<MeshRenderer>() is not { Mesh: { } shared } renderer) return;
        deformingMesh = shared.Clone();
        deformingMesh.Name = shared.Name + " (Deforming)";
        renderer.Mesh = deformingMesh;
        originalVertices = (Vector3[])deformingMesh.Vertices.Clone();
        displacedVertices = deformingMesh.Vertices;
        if (deformingMesh.Normals.Length != displacedVertices.Length) deformingMesh.Normals = new Vector3[displacedVertices.Length];
        uniformScale = Transform.LocalScale.X;
        vertexVelocities = new Vector3[originalVertices.Length];
        _normals = new WeldedNormals(deformingMesh);
        m_isStart = true;
    }

    protected internal override void Update()
    {
        if (_settled || !m_isStart || deformingMesh is not { } mesh || _normals is null) return;
        float dt = Engine.Time.DeltaTime;
        float most = 0f;
        bool moving = false;
        for (int i = 0; i < displacedVertices.Length; i++)
        {
            UpdateVertex(i, dt);
            Vector3 offset = displacedVertices[i] - originalVertices[i];
            if (offset != Vector3.Zero || vertexVelocities[i] != Vector3.Zero)
            {
                moving = true;
                most = MathF.Max(most, offset.LengthSquared());
            }
        }
        Dent = MathF.Sqrt(most) * MathF.Abs(uniformScale);
        _settled = !moving;
        mesh.Vertices = displacedVertices;
        _normals.Update(displacedVertices, mesh.Normals);
        mesh.MarkChanged();
    }

    protected internal override void OnDisable()
    {
        if (!m_isStart) return;
        Array.Copy(originalVertices, displacedVertices, originalVertices.Length);
        Array.Clear(vertexVelocities);
        Dent = 0f;
        // The next frame that runs writes the rest shape back into the mesh.
        _settled = false;
    }

    /// <summary>A press at the world point <paramref name="point"/>.</summary>
    public void AddDeformingForce(Vector3 point, float force)
    {
        if (!m_isStart) return;
        Vector3 local = Transform.InverseTransformPoint(point);
        for (int i = 0; i < displacedVertices.Length; i++) AddForceToVertex(i, local, force);
    }

    /// <summary>A directed press at the world point <paramref name="point"/>: a sideways shove along x and a push down.</summary>
    public void AddDeformingForce(Vector3 point, float force, Vector3 direction)
    {
        if (!m_isStart) return;
        Vector3 local = Transform.InverseTransformPoint(point);
        for (int i = 0; i < displacedVertices.Length; i++) AddForceToVertex(i, local, force, direction);
    }

    /// <summary>One spring step of vertex <paramref name="i"/> over this frame's time.</summary>
    public void UpdateVertex(int i)
    {
        _settled = false;
        UpdateVertex(i, Engine.Time.DeltaTime);
    }

    /// <summary>Pushes vertex <paramref name="i"/> away from the local point <paramref name="point"/>, hardest when near.</summary>
    public void AddForceToVertex(int i, Vector3 point, float force)
    {
        _settled = false;
        Vector3 d = (displacedVertices[i] - point) * uniformScale;
        float distance = d.Length();
        // Near the press the push is flat; further out the stretch grows with distance, so the push falls off fast.
        float stretch = distance < 0.5f ? valueChange / 1.25f : (distance + 1f) * valueChange;
        d *= stretch;
        float push = force / (d.LengthSquared() + 1f) * Engine.Time.DeltaTime;
        vertexVelocities[i] += Direction(d) * push;
    }

    /// <summary>The directed push of vertex <paramref name="i"/>; the z of <paramref name="direction"/> plays no part.</summary>
    public void AddForceToVertex(int i, Vector3 point, float force, Vector3 direction)
    {
        _settled = false;
        Vector3 d = (displacedVertices[i] - point) * uniformScale;
        float push = Engine.Time.DeltaTime * force / (3f * d.LengthSquared() + 1f);
        Vector3 n = Direction(d);
        vertexVelocities[i] += new Vector3(push * (5f * direction.X + n.X), push * (n.Y - MathF.Abs(direction.Y)), push * n.Z);
    }

    private void UpdateVertex(int i, float dt)
    {
        float s = uniformScale;
        Vector3 velocity = vertexVelocities[i];
        Vector3 displacement = displacedVertices[i] - originalVertices[i];
        velocity -= displacement * s * springForce * dt;
        velocity *= 1f - damping * dt;
        Vector3 position = displacedVertices[i] + velocity * (dt / s);
        if ((position - originalVertices[i]).LengthSquared() * s * s < RestDistance * RestDistance && velocity.LengthSquared() < RestSpeed * RestSpeed)
        {
            position = originalVertices[i];
            velocity = Vector3.Zero;
        }
        vertexVelocities[i] = velocity;
        displacedVertices[i] = position;
    }

    // A zero offset has no direction: a press exactly at a vertex does not push it.
    private static Vector3 Direction(Vector3 d)
    {
        float length = d.Length();
        return length > 1e-12f ? d / length : Vector3.Zero;
    }
}
