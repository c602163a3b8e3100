using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Game_44;

/// <summary>One row of the soap bar: its cubes sit held in the bar, colliders off, until the knife parts the row.</summary>
public sealed class SoapRow : Component
{
    /// <summary>The push each freed cube gets, towards the viewer, so the row breaks into tumbling cubes.</summary>
    public Vector3 push;

    /// <summary>Turns on the box collider of every direct child of the row and lets each fall free.</summary>
    public void AttackRow()
    {
        int i = 0;
        foreach (Transform child in Transform.Children)
        {
            if (child.GameObject.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
            if (child.GameObject.GetComponent<Rigidbody>() is not { } body) continue;
            body.IsKinematic = false;
            // A little apart from each other: the outer cubes lean out across the row, pushed high so they tip.
            float spread = (i / 2 - 1) * 0.3f;
            body.AddForceAtPosition(push + Transform.Right * (spread * push.Length()), child.Position + Vector3.UnitY * 0.35f);
            i++;
        }
    }
}
