using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Rendering;

namespace Game_92;

/// <summary>
/// The hand that holds the clipper: a press off the clipper brings it to the finger and it follows the drag, held by
/// its body with the teeth above the finger. While it runs, the teeth cut the hair they pass over, clippings fall
/// and a chewing rustle joins the motor, which labours a little lower while it cuts.
/// </summary>
public sealed class ClipperHand : Component
{
    /// <summary>How much lower the motor runs while it cuts, and how fast the cutting sound dies after the last strand.</summary>
    public const float LaboursBy = 0.07f;
    public const float QuietSeconds = 0.2f;
    /// <summary>At most this many clippings a frame, so a long pass through thick hair does not turn into a cloud.</summary>
    public const int ClippingsAFrame = 6;

    public Game_92_MayCatToc? controller;
    public HairHead? hair;
    public Camera? view;
    /// <summary>What the finger moves (the clipper and its shake), and the teeth's middle in its space.</summary>
    public Transform? holder;
    public Vector3 teeth;
    /// <summary>Half the teeth's width and half their depth (world units): the strip of hair they take in one pass.</summary>
    public float teethHalfWidth = 0.4f, teethHalfDepth = 0.12f;
    /// <summary>The clipper's body round the holder, in its space: a press inside it works the switch.</summary>
    public Vector3 bodyMin, bodyMax;
    public ParticleSystem? clippings;
    public AudioSource? cutting;
    public float cuttingVolume = 0.5f;

    private bool _held;
    private Vector3 _lastTeeth;
    private float _cuttingLevel;

    /// <summary>True while a finger holds the clipper.</summary>
    public bool IsHeld => _held;

    /// <summary>True when <paramref name="screen"/> (pixels from the bottom left) lies on the clipper's body as drawn.</summary>
    public bool IsOnClipper(Vector2 screen)
    {
        if (view is null || holder is null) return true;
        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? bodyMin.X : bodyMax.X, (c & 2) == 0 ? bodyMin.Y : bodyMax.Y, (c & 4) == 0 ? bodyMin.Z : bodyMax.Z);
            Vector3 s = view.WorldToScreenPoint(holder.TransformPoint(corner));
            low = Vector2.Min(low, new Vector2(s.X, s.Y));
            high = Vector2.Max(high, new Vector2(s.X, s.Y));
        }
        return screen.X >= low.X && screen.X <= high.X && screen.Y >= low.Y && screen.Y <= high.Y;
    }

    /// <summary>A press off the clipper: it comes to the finger and follows it until the finger lifts.</summary>
    public void Grab()
    {
        _held = true;
        Follow(Engine.Input.MousePosition);
        _lastTeeth = TeethNow();
    }

    protected internal override void Update()
    {
        InputSystem input = Engine.Input;
        if (_held && !input.GetMouseButton(0)) _held = false;
        int cut = 0;
        if (_held)
        {
            Follow(input.MousePosition);
            Vector3 now = TeethNow();
            if (controller is { isOn: true } && hair is not null && view is not null)
                cut = hair.CutAlong(view, _lastTeeth, now, teethHalfWidth, teethHalfDepth);
            _lastTeeth = now;
        }
        if (cut > 0)
        {
            _cuttingLevel = 1f;
            if (clippings is not null)
            {
                clippings.Transform.Position = _lastTeeth;
                clippings.Emit(Math.Min(cut, ClippingsAFrame));
            }
        }
        else
        {
            _cuttingLevel = MathF.Max(0f, _cuttingLevel - Engine.Time.DeltaTime / QuietSeconds);
        }
        Sound();
    }

    /// <summary>The chewing rustle runs with the motor, heard only while cutting; it keeps the motor's mute.</summary>
    private void Sound()
    {
        AudioSource? motor = controller?.audioSource;
        if (motor is not null) motor.Pitch = 1f - LaboursBy * _cuttingLevel;
        if (cutting is null) return;
        bool on = controller is { isOn: true };
        cutting.Mute = motor?.Mute ?? false;
        cutting.Volume = cuttingVolume * _cuttingLevel;
        if (on && _cuttingLevel > 0f && !cutting.IsPlaying) cutting.Play();
        else if ((!on || _cuttingLevel <= 0f) && cutting.IsPlaying) cutting.Stop();
    }

    private void Follow(Vector2 screen)
    {
        if (view is null || holder is null) return;
        float depth = Vector3.Dot(holder.Position - view.Transform.Position, view.Transform.Forward);
        holder.Position = view.ScreenToWorldPoint(new Vector3(screen, depth));
    }

    private Vector3 TeethNow() => holder?.TransformPoint(teeth) ?? Vector3.Zero;
}
