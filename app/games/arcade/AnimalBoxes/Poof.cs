/*
 * Runs a short one-shot effect on a reusable object: Play places and activates it, Update advances
 * the progress _t from 0 to 1 and then deactivates the object until the next Play.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_1;

/// <summary>A ring in the kind's colour that grows and fades where a box was tapped away.</summary>
public sealed class Poof : Component
{
    public const float Seconds = 0.28f;

    public SpriteRenderer? sprite;

    /// <summary>
    /// Starts at the finished value, so an object active without a Play switches itself off at its
    /// first Update.
    /// </summary>
    private float _t = 1f;
    private Color _colour = Color.White;

    public void Play(Vector3 at, Color colour)
    {
        Transform.Position = at;
        _colour = Color.Lerp(colour, Color.White, 0.25f);
        _t = 0f;
        GameObject.SetActive(true);
        Show();
    }

    protected internal override void Update()
    {
        _t += Engine.Time.DeltaTime / Seconds;
        if (_t >= 1f)
        {
            GameObject.SetActive(false);
            return;
        }
        Show();
    }

    private void Show()
    {
        // Growth slows towards the end while the fade is even: at _t = 0.5, eased is 0.75, the
        // scale 1.3 and the alpha 0.5.
        float eased = 1f - (1f - _t) * (1f - _t);
        Transform.LocalScale = Vector3.One * (0.7f + 0.8f * eased);
        if (sprite is not null) sprite.Color = _colour.WithAlpha(1f - _t);
    }
}
