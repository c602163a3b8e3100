using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_49;

/// <summary>
/// The table's orthographic camera: fits the whole table to the window (portrait or landscape) and shakes
/// when asked, with a wobble that speeds up as it dies away.
/// </summary>
public sealed class GameCamera : Component
{
    public static GameCamera? Instance;

    public bool isShaking;
    public float shakeTimer;
    public float shakeDuration;
    public float shakeFrequency;
    public float shakeBounds;
    public Vector2 shakeStartDir;
    public Vector3 shakeOffset;
    public Vector3 initialPosition;
    public Transform? tr;

    /// <summary>The table's size in world units; the view always holds all of it.</summary>
    public Vector2 tableSize = new(6f, 10f);
    /// <summary>Reference units (of 1920 high) kept clear above the table: the in-game bar and the score chips under it.</summary>
    public float topReserve = PinballUi.Hud.Top + PinballUi.Hud.ChipSize.Y + 16f;
    /// <summary>Space kept around the other sides of the table, in world units.</summary>
    public float margin = 0.2f;

    private Camera? _camera;

    protected internal override void Awake()
    {
        Instance = this;
        tr = Transform;
        _camera = GetComponent<Camera>();
        Fit();
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Shake(float frequency, float bounds, float duration)
    {
        shakeTimer = 0f;
        isShaking = true;
        shakeFrequency = frequency;
        shakeBounds = bounds;
        shakeDuration = duration;
        shakeStartDir = new Vector2(0.2f, 1f);
    }

    protected internal override void LateUpdate()
    {
        Fit();
        if (isShaking)
        {
            shakeTimer += Engine.Time.DeltaTime;
            if (shakeTimer > shakeDuration)
            {
                isShaking = false;
                shakeOffset = Vector3.Zero;
            }
            else
            {
                float p = shakeTimer / shakeDuration;
                float f = Mathx.Lerp(shakeFrequency, 4f * shakeFrequency, p);
                float a = Mathx.Lerp(shakeBounds, 0f, p);
                shakeOffset = new Vector3(
                    a * MathF.Sin(f * shakeTimer) * shakeStartDir.X,
                    a * MathF.Sin(2f * f * shakeTimer) * shakeStartDir.Y,
                    0f);
            }
        }
        tr!.Position = initialPosition + shakeOffset;
    }

    /// <summary>
    /// Sizes the view by the table's height, or by its width in a window narrower than the table; the
    /// table's bottom stays at the bottom margin, so any spare height goes above it. The resting position
    /// moves with the fit.
    /// </summary>
    private void Fit()
    {
        if (_camera is null) return;
        float aspect = _camera.Aspect;
        int height = Math.Max(1, Engine.ScreenHeight);
        // The share of the view's height under the bar and the chips (the reserve has air of its own), where the
        // table and its bottom margin go.
        float free = Math.Clamp(WindowFit.FreeBand(Engine.ScreenWidth, height, topReserve, 0f).Top / height, 0.3f, 1f);
        float halfHeight = (tableSize.Y + margin) / free / 2f;
        float halfWidth = tableSize.X / 2f + margin;
        float size = MathF.Max(halfHeight, halfWidth / MathF.Max(aspect, 0.01f));
        _camera.OrthographicSize = size;
        float z = Transform.Position.Z;
        initialPosition = new Vector3(0f, size - tableSize.Y / 2f - margin, z);
    }
}
