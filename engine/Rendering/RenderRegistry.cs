using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Rendering;

/// <summary>Something drawn in the 3D pass of a camera.</summary>
public interface IRenderable3D
{
    /// <summary>The object it belongs to (its layer decides which cameras draw it).</summary>
    GameObject GameObject { get; }
}

/// <summary>Something that draws into the screen's 2D pass (UI canvases, overlays), in ascending order.</summary>
public interface IOverlayDrawer
{
    /// <summary>Lower orders draw first (further back).</summary>
    int SortOrder { get; }
    void Draw(DrawList2D list);
}

/// <summary>What the backend draws this frame: cameras, 3D renderables, lights and 2D overlays, each in enable order.</summary>
public sealed class RenderRegistry
{
    public List<Camera> Cameras { get; } = [];
    public List<IRenderable3D> Renderables { get; } = [];
    public List<IOverlayDrawer> Overlays { get; } = [];
    public List<Light> Lights { get; } = [];

    public static readonly Color DefaultAmbientSky = new(0.42f, 0.45f, 0.5f);
    public static readonly Color DefaultAmbientGround = new(0.22f, 0.2f, 0.19f);

    /// <summary>Ambient light from above (the sky half of the hemisphere term of lit materials); back to the default on every scene load.</summary>
    public Color AmbientSky { get; set; } = DefaultAmbientSky;
    /// <summary>Ambient light from below (the ground half of the hemisphere term); back to the default on every scene load.</summary>
    public Color AmbientGround { get; set; } = DefaultAmbientGround;

    /// <summary>Gives the scene-wide lighting settings back their defaults, so one scene's mood never leaks into the next.</summary>
    public void ResetEnvironment()
    {
        AmbientSky = DefaultAmbientSky;
        AmbientGround = DefaultAmbientGround;
    }

    /// <summary>The frame's 2D drawing, filled by <see cref="BuildOverlays"/>.</summary>
    public DrawList2D Overlay2D { get; } = new();

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (Camera c in Cameras)
            {
                if (c.GameObject.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Asks every overlay, by ascending order, to draw into <see cref="Overlay2D"/>.</summary>
    public void BuildOverlays()
    {
        Overlay2D.Clear();
        // Insertion sort: stable, allocation-free, and the list is nearly sorted from frame to frame.
        for (int i = 1; i < Overlays.Count; i++)
        {
            IOverlayDrawer d = Overlays[i];
            int j = i - 1;
            while (j >= 0 && Overlays[j].SortOrder > d.SortOrder)
            {
                Overlays[j + 1] = Overlays[j];
                j--;
            }
            Overlays[j + 1] = d;
        }
        foreach (IOverlayDrawer d in Overlays) d.Draw(Overlay2D);
    }
}
