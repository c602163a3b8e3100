using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Game_41;

/// <summary>A fruit on the board, its slices held in place until the knife frees them one by one.</summary>
public sealed class Fruit : Component
{
    /// <summary>The slices in cutting order, each with a kinematic body until cut.</summary>
    public Transform[] pieceTran = [];
    public int nowNumber;
    /// <summary>The push a freed slice gets, so it tips away from the fruit and lies showing its cut face.</summary>
    public Vector3 force;

    /// <summary>Frees the next slice with its push; returns the one after it, or none when the fruit is done.</summary>
    public Transform? Slice()
    {
        if (nowNumber < pieceTran.Length && pieceTran[nowNumber].GameObject.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            // Pushed high up, where the blade's side meets it, so the round tips over rather than sliding off.
            Transform piece = pieceTran[nowNumber];
            float reach = piece.GameObject.GetComponent<CylinderCollider>() is { } round ? round.Radius * 0.8f : 0f;
            body.AddForceAtPosition(force, piece.Position + Vector3.UnitY * reach);
        }
        nowNumber++;
        if (nowNumber < pieceTran.Length) return pieceTran[nowNumber];
        KnifeController.Instance?.OnReset();
        return null;
    }

    /// <summary>Holds every slice where it lies, so the whole heap can be slid off the board together.</summary>
    public void Freeze()
    {
        foreach (Transform piece in pieceTran)
            if (piece.GameObject.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
    }
}
