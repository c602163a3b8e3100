using System.Numerics;
using Game_20;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Toybox.Tests.Games.Squishy;

/// <summary>The app started straight into the squishy (no ads) on a headless host, with helpers to press the body.</summary>
public sealed class SquishyHost : ToyHost
{
    // Two frames more let the collider reach the physics world and the body take its rest shape.
    public SquishyHost(int width = 540, int height = 960) : base(SquishyScene.Name, seed: 1, width, height, settleFrames: 2)
    {
        Deform = Find<MeshDeform>();
        Input = Find<MeshDeformInput>();
    }

    public MeshDeform Deform { get; }
    public MeshDeformInput Input { get; }
    public AudioSource Audio => Input._audio!;

    /// <summary>The body's front, a little above its waist: the place a finger most often presses.</summary>
    public Vector3 FrontPoint => Deform.Transform.TransformPoint(NearestRestVertex(new Vector3(0f, 0.15f, -1f)));

    /// <summary>How far vertex <paramref name="i"/> stands out from its rest place along the rest surface's outward direction, in world units.</summary>
    public float Outward(int i)
    {
        Vector3 rest = Deform.originalVertices[i];
        Vector3 outward = Vector3.Normalize(rest - new Vector3(0f, rest.Y * 0.5f, 0f));
        return Vector3.Dot(Deform.displacedVertices[i] - rest, outward) * Deform.uniformScale;
    }

    /// <summary>The vertex whose rest place (local) lies furthest along <paramref name="direction"/>.</summary>
    public int NearestRestVertexIndex(Vector3 direction)
    {
        int best = 0;
        float most = float.NegativeInfinity;
        Vector3 d = Vector3.Normalize(direction);
        for (int i = 0; i < Deform.originalVertices.Length; i++)
        {
            float along = Vector3.Dot(Vector3.Normalize(Deform.originalVertices[i]), d);
            if (along > most) (most, best) = (along, i);
        }
        return best;
    }

    public Vector3 NearestRestVertex(Vector3 direction) => Deform.originalVertices[NearestRestVertexIndex(direction)];

    public bool AtRest()
    {
        for (int i = 0; i < Deform.originalVertices.Length; i++)
            if (Deform.displacedVertices[i] != Deform.originalVertices[i] || Deform.vertexVelocities[i] != Vector3.Zero) return false;
        return true;
    }
}
