using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Tests.Games;

/// <summary>
/// The app started straight into one toy (no ads) on a headless host with a seeded random, and the pointer,
/// sound and lookup helpers every toy's tests use. A toy's own host derives from it and adds only its toy's helpers.
/// </summary>
public class ToyHost : IDisposable
{
    private readonly AppOptions _saved = AppOptions.Current;

    /// <summary>Opens <paramref name="sceneName"/> under the play bar, then steps <paramref name="settleFrames"/> frames more.</summary>
    public ToyHost(string sceneName, int seed = 5, int width = 540, int height = 960, int settleFrames = 0, string? dataDir = null,
        Action<Engine.Engine>? beforeStart = null)
    {
        Host = GameStart.Open(sceneName, seed, width, height, dataDir, beforeStart);
        if (settleFrames > 0) Host.Step(settleFrames);
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;

    /// <summary>Sets the bar's two switches.</summary>
    public void Switches(bool sound, bool vibration)
    {
        GameSettingMgr.Instance!.IsSoundOn = sound;
        GameSettingMgr.Instance!.IsVibration = vibration;
    }

    /// <summary>The window position (pixels from the top left) where <paramref name="world"/> is drawn by the main camera.</summary>
    public Vector2 WindowPoint(Vector3 world) => WindowPoint(Camera.Main!, world);

    /// <summary>The window position (pixels from the top left) where <paramref name="camera"/> draws <paramref name="world"/>.</summary>
    public Vector2 WindowPoint(Camera camera, Vector3 world)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, Engine.ScreenHeight - screen.Y);
    }

    /// <summary>A press and release on <paramref name="world"/> as drawn now.</summary>
    public void ClickAt(Vector3 world)
    {
        Vector2 at = WindowPoint(world);
        Host.Click(at.X, at.Y);
    }

    /// <summary>A press at <paramref name="window"/> (read this frame) and its release the next.</summary>
    public void ClickAt(Vector2 window) => Host.Click(window.X, window.Y);

    /// <summary>What a tap ray of the main camera through <paramref name="window"/> hits first within <paramref name="range"/> on <paramref name="layers"/>.</summary>
    public GameObject? HitAt(Vector2 window, float range, int layers) =>
        Physics3D.Raycast(Camera.Main!.ScreenPointToRay(Engine.Input.FromWindow(window)), out RaycastHit hit, range, layers) ? hit.GameObject : null;

    /// <summary>Clicks <paramref name="window"/> after checking the tap ray there finds <paramref name="expected"/> first, then steps once.</summary>
    public void ClickOn(GameObject expected, Vector2 window, float range, int layers)
    {
        Assert.Same(expected, HitAt(window, range, layers));
        ClickAt(window);
        Host.Step();
    }

    /// <summary>A press and release in the middle of a UI widget.</summary>
    public void Click(UiComponent widget)
    {
        Vector2 at = widget.RectTransform.ScreenRect.Center;
        Host.Click(at.X, at.Y);
    }

    /// <summary>A press and release in the middle of the active widget named <paramref name="name"/> below <paramref name="under"/>.</summary>
    public void ClickNamed(Transform under, string name)
    {
        Transform? widget = FindActive(under, name);
        Assert.True(widget is not null, $"no active {name}");
        Vector2 at = widget.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.Click(at.X, at.Y);
    }

    /// <summary>The first active object named <paramref name="name"/> below <paramref name="under"/>, depth first.</summary>
    public static Transform? FindActive(Transform under, string name)
    {
        foreach (Transform child in under.Children)
        {
            if (!child.GameObject.ActiveSelf) continue;
            if (child.GameObject.Name == name) return child;
            if (FindActive(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>A press and release in the middle of the bar's vibration switch.</summary>
    public void ClickBar() => Click(((PlayView)ViewMgr.Instance!.NowView!).btn_Vibration!);

    /// <summary>The window row (pixels from the top) of the bar's lower edge: nothing of a toy may be drawn above it.</summary>
    public float BarBottom => ((PlayView)ViewMgr.Instance!.NowView!).btn_Vibration!.RectTransform.ScreenRect.YMax;

    /// <summary>The window rectangle (pixels from the top left) that every vertex of <paramref name="parts"/> is drawn in.</summary>
    public (Vector2 Low, Vector2 High) DrawnBounds(IEnumerable<MeshRenderer> parts)
    {
        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        foreach (MeshRenderer part in parts)
        {
            if (part.Mesh is not { } mesh) continue;
            foreach (Vector3 v in mesh.Vertices)
            {
                Vector2 p = WindowPoint(part.Transform.TransformPoint(v));
                low = Vector2.Min(low, p);
                high = Vector2.Max(high, p);
            }
        }
        return (low, high);
    }

    /// <summary>Presses at <paramref name="window"/>, holds it <paramref name="holdFrames"/> frames, lets go and steps once.</summary>
    public void Tap(Vector2 window, int holdFrames = 2)
    {
        Host.PointerDown(window.X, window.Y);
        Host.Step(holdFrames);
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Presses at the first point, moves through the rest one frame each, and lets go at the last.</summary>
    public void Path(IReadOnlyList<Vector2> points)
    {
        Host.PointerDown(points[0].X, points[0].Y);
        Host.Step();
        for (int i = 1; i < points.Count; i++)
        {
            Host.PointerMove(points[i].X, points[i].Y);
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Presses at <paramref name="window"/> and holds still for <paramref name="frames"/> frames (the pointer stays down).</summary>
    public void Hold(Vector2 window, int frames)
    {
        Host.PointerDown(window.X, window.Y);
        Host.Step(frames);
    }

    /// <summary>Lets go of the pointer and steps <paramref name="frames"/> frames.</summary>
    public void Release(int frames = 1)
    {
        Host.PointerUp();
        Host.Step(frames);
    }

    /// <summary>How often <paramref name="clip"/> has played.</summary>
    public int Played(AudioClip? clip) => clip is null ? 0 : Played(clip.Name);

    /// <summary>How often a clip of this name has played.</summary>
    public int Played(string clipName)
    {
        int count = 0;
        foreach (var played in Host.Backend.RecordedAudio.Played)
            if (played.Clip == clipName) count++;
        return count;
    }

    /// <summary>The component of type <typeparamref name="T"/> on a root of the open scene, or else the first below one.</summary>
    public T Find<T>() where T : Component
    {
        foreach (GameObject root in Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponent<T>() is { } found) return found;
        foreach (GameObject root in Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponentInChildren<T>() is { } found) return found;
        throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");
    }

    public void Dispose()
    {
        Host.Dispose();
        AppOptions.Current = _saved;
        GC.SuppressFinalize(this);
    }
}
