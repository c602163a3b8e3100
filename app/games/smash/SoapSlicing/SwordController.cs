using System.Collections;
using System.Globalization;
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Shell;

namespace TSoapSlasher;

/// <summary>
/// The sword of one bar: dragged over the bar, it knocks loose every piece of the layer being cut that it
/// passes while moving down the screen; a cleared layer sends it one layer down once it has been pulled back
/// behind the bar, and the last one asks for the next bar. Loose pieces fall under the tilt of the device and
/// are removed once they are out of sight.
/// </summary>
public sealed class SwordController : Component, ITriggerHandler3D
{
    public const string PiecePrefix = "SoapPiece";
    /// <summary>Frames of cutting sound (and vibration requests) a cut gives.</summary>
    public const int CutFrames = 6;
    /// <summary>A pointer's ray must find a collider this close to start a drag.</summary>
    public const float GrabRange = 30f;
    /// <summary>Pointer positions are taken into the world this far in front of the camera.</summary>
    public const float PointerDepth = 3f;
    /// <summary>How far behind the bar's far edge the sword must be pulled before it drops a layer.</summary>
    public const float PullBack = 0.1f;
    public const float GravityStrength = 4f;
    public const float MaxSpin = 40f;
    private const float PopMin = 1f, PopMax = 1.5f;
    // A cut's push and spin ranges.
    private const float PushAcrossMin = 15f, PushAcrossMax = 30f, PushDepthMin = 30f, PushDepthMax = 60f, SpinMax = 40f;
    // How far past the bar the sword may be dragged: enough to pull it back behind the far edge and clear the
    // near one, not so far that it leaves the screen.
    public const float ReachAcross = 0.35f, ReachNear = 0.35f, ReachFar = 0.45f;

    /// <summary>The sword created last.</summary>
    public static SwordController? instance;

    public Transform? soap;
    public bool[][] intact = [];
    public int[] intactCount = [];
    public int numLayer;
    public int layerIndex = -1;
    public bool activated;
    public AudioSource? audioSource;
    public float highestZ = -1000f;
    public bool pointerHeld;
    public Vector3 lastHitPos;
    public Vector2 lastPos = new(0f, 10000f);
    public bool knifeGoingDown;
    public int audioCount;
    public Vector3 fakeGravity = new(0.5f, -9.81f, 0.5f);

    /// <summary>Half the blade's box (length, thickness, width): what the sword cuts with.</summary>
    public Vector3 BladeHalfSize { get; set; } = new(0.2f, 0.01f, 0.03f);
    /// <summary>A press takes hold wherever it lands, not only where its ray finds a collider.</summary>
    public bool GrabAnywhere { get; set; }
    /// <summary>The blade's body, which shoves loose pieces ahead of it.</summary>
    public BoxCollider? Pusher { get; set; }
    /// <summary>The drawn blade, raised to ride on the top of the layer being cut.</summary>
    public Transform? Blade { get; set; }
    /// <summary>Pieces farther than this along the view are behind the backdrop, out of sight.</summary>
    public float SightDepth { get; set; } = 8f;
    /// <summary>Loose pieces still in sight.</summary>
    public IReadOnlyList<GameObject> LoosePieces => _loose;

    private readonly List<GameObject> _loose = new(512);
    // When each loose piece starts to meet the soap still in place (game time).
    private readonly List<float> _meetsSoapAt = new(512);
    private readonly List<Collider> _touching = new(32);
    private Vector2 _barMin, _barMax;
    private float _cell;
    private bool _pressOverUi;

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource is { } audio)
        {
            audio.Loop = true;
            audio.Mute = true;
            audio.Play();
        }
        if (soap is not null) Initialize(soap);
    }

    /// <summary>Takes over a bar: every piece intact and named by its layer and number, then the first layer.</summary>
    public void Initialize(Transform soap)
    {
        this.soap = soap;
        numLayer = soap.ChildCount;
        intact = new bool[numLayer][];
        intactCount = new int[numLayer];
        layerIndex = -1;
        highestZ = -1000f;
        _loose.Clear();
        _meetsSoapAt.Clear();
        Transform? container = Transform.Parent;
        _barMin = new Vector2(float.MaxValue);
        _barMax = new Vector2(float.MinValue);
        for (int a = 0; a < numLayer; a++)
        {
            Transform layer = soap.GetChild(a);
            intact[a] = new bool[layer.ChildCount];
            for (int b = 0; b < layer.ChildCount; b++)
            {
                Transform piece = layer.GetChild(b);
                intact[a][b] = true;
                piece.GameObject.Name = PiecePrefix + " " + a.ToString(CultureInfo.InvariantCulture) + " " + b.ToString(CultureInfo.InvariantCulture);
                highestZ = MathF.Max(highestZ, piece.Position.Z);
                Vector3 local = container is null ? piece.Position : container.InverseTransformPoint(piece.Position);
                _barMin = Vector2.Min(_barMin, new Vector2(local.X, local.Z));
                _barMax = Vector2.Max(_barMax, new Vector2(local.X, local.Z));
                _cell = piece.LossyScale.Y;
            }
            intactCount[a] = layer.ChildCount;
        }
        NextLayer();
    }

    /// <summary>Drops the sword to the next layer, or asks for the next bar after the last one.</summary>
    public void NextLayer()
    {
        layerIndex += 1;
        if (layerIndex >= numLayer)
        {
            GenerateNew();
            return;
        }
        if (soap is null) return;
        Vector3 at = Transform.Position;
        Transform.Position = new Vector3(at.X, soap.GetChild(layerIndex).Position.Y, at.Z);
        // The drawn blade rides on the layer's top face, where it can be seen cutting in.
        if (Blade is { } blade) blade.LocalPosition = new Vector3(blade.LocalPosition.X, _cell / 2f + 0.004f, blade.LocalPosition.Z);
        // Its body sweeps the loose pieces lying on the layer off ahead of it; the layer itself it only cuts.
        if (Pusher is { } pusher)
        {
            pusher.Size = new Vector3(BladeHalfSize.X * 2f, _cell * 1.05f, BladeHalfSize.Z * 2f);
            pusher.Center = new Vector3(0f, _cell * 1.08f, 0f);
        }
    }

    public void GenerateNew() => SoapGenerator.instance?.OnGenerate();

    protected internal override void Update()
    {
        if (audioCount > 0)
        {
            audioCount -= 1;
            PlayAudio();
        }
        else
        {
            audioCount = 0;
            StopAudio();
        }

        InputSystem input = Engine.Input;
        if (input.GetMouseButton(0))
        {
            // A press that began on the bar or a dialog stays theirs while it is held.
            if (input.GetMouseButtonDown(0)) _pressOverUi = input.IsPointerOverUi();
            if (!_pressOverUi) PointerDown(input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition);
        }
        else
        {
            activated = true;
            pointerHeld = false;
        }

        Vector3 a = input.Acceleration;
        var tilt = new Vector3(a.X, a.Z, a.Y);
        Vector3 before = fakeGravity;
        fakeGravity = tilt.LengthSquared() > 0f ? Vector3.Normalize(tilt) * GravityStrength : Vector3.Zero;
        PhysicsWorld3D.Of(Engine).Gravity = fakeGravity;
        // Pieces that came to rest stay asleep through a new pull, so a tilt shakes them awake.
        if (Vector3.DistanceSquared(before, fakeGravity) > 1e-6f) WakeLoose(Vector3.Zero, float.PositiveInfinity);
    }

    protected internal override void LateUpdate() => RemoveOutOfSight();

    /// <summary>The pointer is down at <paramref name="pos"/> (screen pixels) this frame.</summary>
    public void PointerDown(Vector2 pos)
    {
        if (!activated || Camera.Main is not { } camera) return;
        bool hit = false;
        if (!pointerHeld) hit = GrabAnywhere || Physics3D.Raycast(camera.ScreenPointToRay(pos), out _, GrabRange, Physics3D.DefaultRaycastLayers);
        Vector3 w = camera.ScreenToWorldPoint(new Vector3(pos.X, pos.Y, PointerDepth));
        Vector3 from = Transform.Position;
        if (pointerHeld) Follow(new Vector3(w.X - lastHitPos.X, 0f, w.Z - lastHitPos.Z));
        if (hit) pointerHeld = true;
        lastHitPos = new Vector3(w.X, 0f, w.Z);
        knifeGoingDown = pos.Y < lastPos.Y;
        lastPos = pos;
        if (Transform.Position != from) Sweep(from, Transform.Position);
    }

    public void PointerUp()
    {
        activated = true;
        pointerHeld = false;
    }

    /// <summary>Unmutes the cutting sound and buzzes, each as its switch allows.</summary>
    public void PlayAudio()
    {
        GameSettingMgr? settings = GameSettingMgr.Instance;
        if (audioSource is { } audio) audio.Mute = settings is { IsSoundOn: false };
        if (settings is { IsVibration: true }) Engine.Vibration.Vibrate();
    }

    public void StopAudio()
    {
        if (audioSource is { } audio) audio.Mute = true;
    }

    public void OnTriggerEnter(Collider other) => Touch(other.GameObject);

    /// <summary>
    /// The sword touches <paramref name="other"/>: a piece of the layer being cut that is still intact, met while
    /// the sword moves down the screen, is knocked loose with a push and a spin.
    /// </summary>
    public void Touch(GameObject other)
    {
        if (!knifeGoingDown || !TryAddress(other.Name, out int layer, out int number)) return;
        if (layer != layerIndex || layer >= intact.Length || number >= intact[layer].Length || !intact[layer][number]) return;
        if (other.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            float r1 = Range(PushAcrossMin, PushAcrossMax), r2 = Range(PushDepthMin, PushDepthMax);
            Vector3 p = other.Transform.Position;
            var push = new Vector3(-Sign(p.X) * r1, 0f, -Sign(p.Z) * r2);
            body.AddForce(other.Transform.InverseTransformPoint(push));
            body.AddTorque(new Vector3(Range(-SpinMax, SpinMax), 0f, Range(-SpinMax, SpinMax)));
            // Cut free, it springs up out of its cell, as a shaving curls off the blade, passing through its
            // neighbours for a moment (see FreshLayer), so the push carries it tumbling over the soap instead of
            // jamming it against the pieces still in place.
            body.AddForce(new Vector3(0f, Range(PopMin, PopMax), 0f), ForceMode.VelocityChange);
            body.MaxAngularVelocity = MaxSpin;
        }
        // Loose pieces resting on the cut one would sleep on in the air once it is gone.
        WakeLoose(other.Transform.Position, 2f * _cell);
        _loose.Add(other);
        other.Layer = SoapPieceTemplate.FreshLayer;
        _meetsSoapAt.Add(Engine.Time.Time + SoapPieceTemplate.FreshSeconds);
        intact[layer][number] = false;
        audioCount = CutFrames;
        intactCount[layer] -= 1;
        if (intactCount[layer] > 0) return;
        if (layer < numLayer - 1) StartRoutine(WaitAndNextLevel());
        else NextLayer();
    }

    /// <summary>Waits until the sword has been pulled back behind the bar's far edge, then drops a layer.</summary>
    public IEnumerator WaitAndNextLevel()
    {
        while (Transform.Position.Z < highestZ + PullBack) yield return null;
        NextLayer();
    }

    /// <summary>"SoapPiece a b": the piece's layer and number.</summary>
    public static bool TryAddress(string name, out int layer, out int number)
    {
        layer = number = -1;
        if (!name.StartsWith(PiecePrefix, StringComparison.Ordinal)) return false;
        ReadOnlySpan<char> rest = name.AsSpan(PiecePrefix.Length).Trim();
        int gap = rest.IndexOf(' ');
        return gap > 0
            && int.TryParse(rest[..gap], NumberStyles.None, CultureInfo.InvariantCulture, out layer)
            && int.TryParse(rest[(gap + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    private void WakeLoose(Vector3 near, float radius)
    {
        float r2 = radius * radius;
        foreach (GameObject piece in _loose)
            if (piece.Exists() && Vector3.DistanceSquared(piece.Transform.Position, near) <= r2 && piece.GetComponent<Rigidbody>() is { IsSleeping: true } body)
                body.WakeUp();
    }

    // The sword follows the finger over the bar, kept within reach of it.
    private void Follow(Vector3 delta)
    {
        Vector3 local = Transform.LocalPosition + delta;
        if (_barMin.X <= _barMax.X)
        {
            local.X = Math.Clamp(local.X, _barMin.X - ReachAcross, _barMax.X + ReachAcross);
            local.Z = Math.Clamp(local.Z, _barMin.Y - ReachNear, _barMax.Y + ReachFar);
        }
        Transform.LocalPosition = local;
    }

    // Every piece the blade passes on its way, in steps no longer than its width, so a quick stroke misses none.
    private void Sweep(Vector3 from, Vector3 to)
    {
        if (!knifeGoingDown) return;
        float step = MathF.Max(BladeHalfSize.Z, 1e-3f);
        int samples = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / step));
        PhysicsWorld3D world = PhysicsWorld3D.Of(Engine);
        for (int s = 1; s <= samples; s++)
        {
            Vector3 at = Vector3.Lerp(from, to, s / (float)samples);
            _touching.Clear();
            world.OverlapBox(at, BladeHalfSize, Transform.Rotation, _touching);
            foreach (Collider c in _touching)
                if (c.GameObject != GameObject) Touch(c.GameObject);
        }
        _touching.Clear();
    }

    // A loose piece is gone from view once it leaves the picture or falls behind the backdrop; a fresh one
    // meets the soap again once it has sprung clear of its cell.
    private void RemoveOutOfSight()
    {
        if (_loose.Count == 0 || Camera.Main is not { } camera) return;
        float margin = camera.PixelHeight * 0.1f;
        float now = Engine.Time.Time;
        for (int i = _loose.Count - 1; i >= 0; i--)
        {
            GameObject piece = _loose[i];
            if (piece.Exists())
            {
                if (piece.Layer == SoapPieceTemplate.FreshLayer && now >= _meetsSoapAt[i]) piece.Layer = SoapPieceTemplate.LooseLayer;
                Vector3 screen = camera.WorldToScreenPoint(piece.Transform.Position);
                bool inSight = screen.Z > camera.NearClip && screen.Z < SightDepth
                    && screen.X > -margin && screen.X < camera.PixelWidth + margin
                    && screen.Y > -margin && screen.Y < camera.PixelHeight + margin;
                if (inSight) continue;
                Destroy(piece);
            }
            _loose[i] = _loose[^1];
            _loose.RemoveAt(_loose.Count - 1);
            _meetsSoapAt[i] = _meetsSoapAt[^1];
            _meetsSoapAt.RemoveAt(_meetsSoapAt.Count - 1);
        }
    }


    private float Range(float min, float max) => min + (max - min) * Engine.Random.NextSingle();

    private static float Sign(float v) => v >= 0f ? 1f : -1f;
}
