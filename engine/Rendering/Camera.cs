using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Rendering;

/// <summary>
/// A camera looking along its +z. Perspective (vertical field of view) or orthographic (size = half the
/// view height). Screen points are pixels from the bottom left, y up; z is the distance along the view.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Half the view height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public Color Background { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Clear the picture with <see cref="Background"/> (false: draw over the cameras before).</summary>
    public bool ClearColor { get; set; } = true;
    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }
    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>The first enabled camera tagged MainCamera, else the first enabled camera.</summary>
    public static Camera? Main => Engine.Current.Rendering.MainCamera;

    public int PixelWidth => Engine.ScreenWidth;
    public int PixelHeight => Engine.ScreenHeight;
    public float Aspect => PixelHeight == 0 ? 1f : PixelWidth / (float)PixelHeight;

    /// <summary>World to camera space (camera at the origin looking along +z), ignoring scale.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out Matrix4x4 view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, left-handed (z forward).</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Mathx.Deg2Rad, Aspect, NearClip, FarClip);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 view = Vector3.Transform(world, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = Math.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * PixelWidth, (clip.Y / w + 1f) * 0.5f * PixelHeight, view.Z);
    }

    /// <summary>The world point at screen position (x, y) and distance z along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Ray ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        if (Orthographic) return ray.Origin + ray.Direction * (screen.Z - NearClip);
        return Transform.Position + ray.Direction * (screen.Z / Math.Max(along, 1e-6f));
    }

    /// <summary>The ray from the camera through a screen point (origin on the near plane).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = screen.X / Math.Max(1, PixelWidth) * 2f - 1f;
        float ny = screen.Y / Math.Max(1, PixelHeight) * 2f - 1f;
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out Matrix4x4 inv);
        Vector3 near = Unproject(new Vector4(nx, ny, 0f, 1f), inv);
        Vector3 far = Unproject(new Vector4(nx, ny, 1f, 1f), inv);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    protected internal override void OnEnable() => Engine.Rendering.Cameras.Add(this);

    protected internal override void OnDisable() => Engine.Rendering.Cameras.Remove(this);

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inv)
    {
        Vector4 p = Vector4.Transform(ndc, inv);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
