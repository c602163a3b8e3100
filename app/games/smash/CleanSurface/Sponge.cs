using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Painting;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Shell;

namespace Game_29;

/// <summary>
/// The sponge: held on the surface it sits under the finger and wipes the mud away wherever it is dragged,
/// scrubbing audibly and frothing a little while it moves; let go, it goes back to rest beside the panel.
/// </summary>
public sealed class Sponge : Component
{
    /// <summary>Seconds without movement after which the scrubbing falls quiet.</summary>
    public const float QuietAfter = 0.12f;

    public Camera? camera;
    public int surfaceLayer;
    public float range = 40f;
    /// <summary>The painted surface: its centre, its plane (local x, y) and its size in the world.</summary>
    public Transform? surface;
    public Vector2 surfaceSize = Vector2.One;
    public PaintableTexture? texture;
    public DirtCounter? counter;
    /// <summary>Radius of the wiped round in world units.</summary>
    public float radius = 0.5f;
    public float hardness = 0.55f;
    /// <summary>How much of the way to clean one dab goes at the sponge's middle.</summary>
    public float strength = 0.6f;
    public AudioSource? scrub;
    public ParticleSystem? bubbles;
    public Vector3 rest;
    /// <summary>How far in front of the surface the sponge rides.</summary>
    public float lift = 0.25f;

    private bool _pressOverUi, _touching;
    private Vector2 _lastUv;
    private float _still = float.PositiveInfinity;
    private Action? _onSoundChange;

    /// <summary>True while the finger holds the sponge on the surface.</summary>
    public bool IsWiping => _touching;

    protected internal override void Awake() => _onSoundChange = OnSoundChange;

    protected internal override void Start()
    {
        Transform.Position = rest;
        if (GameSettingMgr.Instance is not { } settings) return;
        if (scrub is not null) scrub.Mute = !settings.IsSoundOn;
        settings.OnSoundChange += _onSoundChange;
    }

    protected internal override void OnDisable()
    {
        if (GameSettingMgr.Instance is { } settings) settings.OnSoundChange -= _onSoundChange;
    }

    protected internal override void Update()
    {
        InputSystem input = Engine.Input;
        if (input.GetMouseButtonDown(0)) _pressOverUi = input.IsPointerOverUi();
        bool moved = false;
        if (input.GetMouseButton(0) && !_pressOverUi && TryTouch(input.MousePosition, out Vector3 point, out Vector2 uv))
        {
            moved = Wipe(uv);
            Vector3 toward = surface is null ? -Vector3.UnitZ : -surface.Forward;
            Transform.Position = point + toward * lift;
        }
        else
        {
            _touching = false;
            float k = 1f - MathF.Exp(-12f * Engine.Time.DeltaTime);
            Transform.Position = Vector3.Lerp(Transform.Position, rest, k);
        }
        _still = moved ? 0f : _still + Engine.Time.DeltaTime;
        Sound(_still < QuietAfter);
        if (moved && bubbles is not null && Engine.Random.Next(3) == 0) bubbles.Emit(1);
    }

    private bool TryTouch(Vector2 pointer, out Vector3 point, out Vector2 uv)
    {
        point = default;
        uv = default;
        if (camera is null || surface is null) return false;
        if (!Physics3D.Raycast(camera.ScreenPointToRay(pointer), out RaycastHit hit, range, surfaceLayer)) return false;
        point = hit.Point;
        // Measured on the surface's plane, not from the collider's own coordinates: the collider reaches past the
        // picture's edges, so the sponge can wipe them with its middle.
        Vector3 local = surface.InverseTransformPoint(hit.Point);
        uv = new Vector2(local.X / surfaceSize.X + 0.5f, local.Y / surfaceSize.Y + 0.5f);
        return true;
    }

    /// <summary>Wipes from the last touch to <paramref name="uv"/>; true when the sponge moved on the surface.</summary>
    private bool Wipe(Vector2 uv)
    {
        if (texture is null) return false;
        var brush = new PaintBrush(Color.White, radius / surfaceSize.X, hardness, strength);
        bool moved = _touching && Vector2.DistanceSquared(uv, _lastUv) > 1e-8f;
        if (!_touching) texture.Stamp(uv, brush);
        else if (moved) texture.Stroke(_lastUv, uv, brush);
        if (!_touching || moved) Count(_touching ? _lastUv : uv, uv);
        _touching = true;
        _lastUv = uv;
        return moved;
    }

    private void Count(Vector2 fromUv, Vector2 toUv)
    {
        if (texture is null || counter is null) return;
        Vector2 a = texture.UvToPixel(fromUv), b = texture.UvToPixel(toUv);
        float r = radius / surfaceSize.X * texture.Width + 1f;
        counter.Recount((int)(MathF.Min(a.X, b.X) - r), (int)(MathF.Min(a.Y, b.Y) - r), (int)(MathF.Max(a.X, b.X) + r), (int)(MathF.Max(a.Y, b.Y) + r));
    }

    private void Sound(bool scrubbing)
    {
        if (scrub is null) return;
        if (scrubbing && GameSettingMgr.Instance is { IsSoundOn: true })
        {
            scrub.UnPause();
            if (!scrub.IsPlaying) scrub.Play();
        }
        else if (!scrubbing && scrub.IsPlaying) scrub.Pause();
    }

    // Raised before the switch stores its new value: a stored "on" means sound is now going off.
    private void OnSoundChange()
    {
        if (GameSettingMgr.Instance is { } settings && scrub is not null) scrub.Mute = settings.IsSoundOn;
    }
}
