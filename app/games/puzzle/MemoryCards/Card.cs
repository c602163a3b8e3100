using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;

namespace Game_38;

/// <summary>
/// One card of the memory game: face down at rotation (0, 0, 0), face up when turned to (0, 180, 0). Two cards
/// of a pair share an <see cref="id"/>. A found pair glows softly until the next deal.
/// </summary>
public sealed class Card : Component
{
    /// <summary>Seconds of a turn, either way.</summary>
    public const float TurnTime = 0.25f;
    private static readonly Quaternion FaceUp = Mathx.Euler(new Vector3(0f, 180f, 0f));
    private static readonly Color GlowColour = new(0.45f, 0.36f, 0.12f);

    public bool isOpen;
    public int id = 1;
    /// <summary>The picture side's material, lit up when the pair is found.</summary>
    public Material? faceMaterial;

    /// <summary>Turns the card face up (or down) over <see cref="TurnTime"/>, then calls back.</summary>
    public void Turn(bool up, Action? done)
    {
        Transform.KillTweens();
        Transform.TweenLocalRotation(up ? FaceUp : Quaternion.Identity, TurnTime).OnComplete(done);
    }

    /// <summary>A found pair: the face glows up warm and settles to a soft shine, with a small hop of the card.</summary>
    public void Glow()
    {
        if (faceMaterial is not { } face) return;
        Material target = face;
        Engine.TweenValue(this, 0f, 1f, 0.6f, t =>
        {
            // Up to full in the first third, then down to a lasting half.
            float level = t < 0.33f ? t / 0.33f : 1f - 0.5f * (t - 0.33f) / 0.67f;
            target.Emission = GlowColour * level;
            float hop = 1f + 0.08f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.5f));
            Transform.LocalScale = new Vector3(hop);
        }).SetEase(Ease.Linear);
    }

    /// <summary>Face down, unlit, without a turning animation.</summary>
    public void OnReset()
    {
        Transform.KillTweens();
        this.KillTweens();
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        if (faceMaterial is not null) faceMaterial.Emission = Color.Black;
        isOpen = false;
    }
}
