using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Particles;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Game_48;

/// <summary>
/// The pencil sharpener: the pointer turns the pencil about its screen pivot; each drag step that turns it on the
/// left of the pivot sharpens it a frame's worth shorter. A pencil worn below a tenth drops away, is counted and comes back new.
/// It takes the screen's pointer events on its own object (a full-screen catcher under the shell's bar).
/// </summary>
public sealed class GotButController : SingletonBehaviour<GotButController>, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Holder height while a pencil is in the sharpener.</summary>
    public const float RestHeight = -3.6437f;
    /// <summary>Holder height a finished pencil drops to, far under the screen.</summary>
    public const float DropHeight = -35f;
    /// <summary>Seconds of each of the two moves that swap a finished pencil.</summary>
    public const float SwapMoveTime = 0.5f;
    /// <summary>Below this length scale a pencil is finished.</summary>
    public const float FinishedScale = 0.1f;
    // Pointers closer than 20 pixels to the pivot give too wild an angle to turn by.
    private const float MinPivotDistanceSquared = 400f;
    // A step that turns the pencil less than this (degrees) is a still finger or a tap, not a turn: it does not sharpen.
    private const float MinTurn = 0.05f;
    // Seconds between two grinding rasps while the pencil is being sharpened.
    private const float GrindInterval = 0.11f;

    public float wheelAngle;
    private bool wheelBeingHeld;
    private Vector2 centerPoint;
    private float wheelPrevAngle;
    public Transform? pencilTr;
    public AudioClip? audioClip;
    public AudioSource? audioSource;
    public Label? numberText;
    public ParticleSystem? par;
    public Transform? pencilScale;
    public bool isShatter = true;
    public int number;

    /// <summary>The soft rasp of the blade, played now and then while the pencil shortens.</summary>
    public AudioClip? grindClip;

    private float _meshHeight = 1f;
    private float _nextGrind;
    private Action? _onDropped;
    private Action? _onBack;

    /// <summary>Whether the pointer is down on the sharpener.</summary>
    public bool IsHeld => wheelBeingHeld;

    protected internal override void Awake()
    {
        _onDropped = OnDropped;
        _onBack = OnBack;
    }

    protected internal override void Start()
    {
        // Measured once: the body's mesh never changes, only its scale.
        if (pencilScale?.GetComponent<MeshRenderer>()?.Mesh is { } mesh)
        {
            (Vector3 min, Vector3 max) = mesh.Bounds();
            _meshHeight = max.Y - min.Y;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        wheelBeingHeld = true;
        if (pencilTr is not null && Camera.Main is { } camera)
        {
            Vector3 screen = camera.WorldToScreenPoint(pencilTr.Position);
            centerPoint = new Vector2(screen.X, screen.Y);
        }
        Engine.Log.Info("Sharpener pivot " + centerPoint);
        wheelPrevAngle = PointerAngle(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => DragStep(eventData.Position);

    public void OnPointerUp(PointerEventData eventData)
    {
        DragStep(eventData.Position);
        wheelBeingHeld = false;
    }

    /// <summary>The unsigned angle in degrees (0..180) between the screen's up and the pivot-to-pointer vector.</summary>
    public float PointerAngle(Vector2 pointer)
    {
        Vector2 to = pointer - centerPoint;
        float lengths = to.LengthSquared();
        if (lengths < 1e-15f) return 0f;
        float cos = Math.Clamp(to.Y / MathF.Sqrt(lengths), -1f, 1f);
        return MathF.Acos(cos) * 57.29578f;
    }

    private void DragStep(Vector2 pointer)
    {
        if (!isShatter || pencilTr?.Parent is not { } holder) return;
        float angle = PointerAngle(pointer);
        if (Vector2.DistanceSquared(pointer, centerPoint) >= MinPivotDistanceSquared)
        {
            if (pointer.X > centerPoint.X)
            {
                wheelAngle += angle - wheelPrevAngle;
            }
            else
            {
                wheelAngle -= angle - wheelPrevAngle;
                // Only turning sharpens: a press and release on the spot leaves the pencil as it was.
                if (MathF.Abs(angle - wheelPrevAngle) >= MinTurn) Sharpen(holder);
            }
        }
        wheelPrevAngle = angle;
        holder.LocalEulerAngles = new Vector3(0f, -wheelAngle, 0f);
    }

    private void Sharpen(Transform holder)
    {
        if (pencilScale is null) return;
        par?.Play();
        Grind();
        float scaleBefore = pencilScale.LocalScale.Y;
        float heightBefore = _meshHeight * scaleBefore;
        float scale = scaleBefore - Engine.Time.DeltaTime;
        pencilScale.LocalScale = new Vector3(1f, scale, 1f);
        holder.Position += new Vector3(0f, heightBefore - _meshHeight * scale, 0f);
        if (scale >= FinishedScale) return;

        isShatter = false;
        number += 1;
        if (numberText is not null) numberText.Text = number.ToString();
        Vector3 at = holder.Position;
        holder.TweenPosition(new Vector3(at.X, DropHeight, at.Z), SwapMoveTime).OnComplete(_onDropped);
        if (GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null) audioSource.PlayOneShot(audioClip);
    }

    private void Grind()
    {
        float now = Engine.Time.Time;
        if (now < _nextGrind) return;
        _nextGrind = now + GrindInterval;
        if (GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null) audioSource.PlayOneShot(grindClip);
    }

    private void OnDropped()
    {
        if (pencilScale is null || pencilTr?.Parent is not { } holder) return;
        pencilScale.LocalScale = Vector3.One;
        Vector3 at = holder.Position;
        holder.TweenPosition(new Vector3(at.X, RestHeight, at.Z), SwapMoveTime).OnComplete(_onBack);
    }

    private void OnBack() => isShatter = true;
}
