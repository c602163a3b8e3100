using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using static Toybox.Games.SceneParts;

namespace Toybox.Games;

/// <summary>
/// Where the main camera stands and how it sees: at <paramref name="Position"/>, looking at <see cref="Target"/>
/// (with <see cref="Up"/> up) or turned by <see cref="Angles"/> (Euler degrees). Unset values keep the camera's own.
/// </summary>
public sealed record Shot(Vector3 Position, float FieldOfView = 60f)
{
    public Vector3? Target { get; init; }
    public Vector3? Up { get; init; }
    public Vector3? Angles { get; init; }
    public float? NearClip { get; init; }
    public float? FarClip { get; init; }
    public bool Orthographic { get; init; }
    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float? OrthographicSize { get; init; }
    /// <summary>The clear colour; unset, the backdrop's bottom colour (or the camera's default without one).</summary>
    public Color? Background { get; init; }
}

/// <summary>An unlit quad of <paramref name="Size"/> with a top-to-bottom gradient, <paramref name="Distance"/> in front of the camera.</summary>
public sealed record Backdrop(Color Top, Color Bottom, Vector2 Size, float Distance = 40f);

/// <summary>A directional light, turned by <see cref="Angles"/> (Euler degrees) or, when set, facing <see cref="Facing"/> from the origin.</summary>
public sealed record KeyLight(Color Colour, float Intensity)
{
    public Vector3 Angles { get; init; }
    public Vector3? Facing { get; init; }
    public string Name { get; init; } = "Key Light";
}

/// <summary>A point light: a fill, rim or lamp.</summary>
public sealed record PointLight(string Name, Color Colour, float Intensity, float Range, Vector3 Position);

/// <summary>
/// The counter under the bar, always labelled: a light pill with <paramref name="Caption"/> (short, in capitals)
/// over the number. Every toy's counter has this one look; only its place may differ. The sizes are reference
/// units (of 1920 high); <see cref="Top"/> is its top edge's distance from the window's top, below the bar.
/// </summary>
public sealed record TopCounter(string Caption)
{
    public float Top { get; init; } = 230f;
    public Vector2 Size { get; init; } = new(340f, 150f);
    public float NumberSize { get; init; } = 80f;
}

/// <summary>
/// The staging every toy scene shares: the main camera with its gradient backdrop, the ambient light, key and
/// point lights, and the counter under the bar. A builder passes its own numbers; everything else is its toy.
/// </summary>
public static class Stage
{
    /// <summary>Sets the scene's ambient light: sky from above, ground from below.</summary>
    public static void Ambient(Color sky, Color ground)
    {
        Engine.Engine.Current.Rendering.AmbientSky = sky;
        Engine.Engine.Current.Rendering.AmbientGround = ground;
    }

    /// <summary>The "Main Camera" as <paramref name="shot"/> says, with <paramref name="backdrop"/> behind everything when given.</summary>
    public static Camera Camera(Shot shot, Backdrop? backdrop = null)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = shot.Position;
        if (shot.Target is { } target) go.Transform.LookAt(target, shot.Up ?? Vector3.UnitY);
        else if (shot.Angles is { } angles) go.Transform.EulerAngles = angles;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = shot.FieldOfView;
        camera.Orthographic = shot.Orthographic;
        if (shot.OrthographicSize is { } size) camera.OrthographicSize = size;
        if (shot.NearClip is { } near) camera.NearClip = near;
        if (shot.FarClip is { } far) camera.FarClip = far;
        if ((shot.Background ?? backdrop?.Bottom) is { } background) camera.Background = background;
        if (backdrop is not null) Backdrop(go.Transform, backdrop);
        return camera;
    }

    /// <summary>The gradient quad under <paramref name="camera"/>; returns its holder (scale it to grow the quad).</summary>
    public static Transform Backdrop(Transform camera, Backdrop backdrop)
    {
        var holder = new GameObject("Backdrop", camera);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, backdrop.Distance);
        Part(holder.Transform, "Gradient", $"stage/backdrop-quad/{backdrop.Size.X}x{backdrop.Size.Y}",
            () => MeshKit.Quad(backdrop.Size), Vector3.Zero, BackdropMaterial("Backdrop", backdrop.Top, backdrop.Bottom));
        return holder.Transform;
    }

    /// <summary>A gradient panel filling <paramref name="canvas"/> behind its other widgets (add it first); presses pass through it.</summary>
    public static Image CanvasBackdrop(Canvas canvas, string name, Color top, Color bottom)
    {
        Image panel = Ui.Panel(canvas, name, Vector2.Zero, Vector2.One, Color.White);
        panel.Sprite = ContentCache.Shared.GetOrAdd($"stage/gradient-sprite/{top}/{bottom}", () => new Sprite(Gradient(top, bottom)));
        panel.RaycastTarget = false;
        return panel;
    }

    /// <summary>An unlit material of a cached top-to-bottom gradient, for walls and skies that light must not shade.</summary>
    public static Material BackdropMaterial(string name, Color top, Color bottom) => new(Color.White, lit: false)
    {
        Name = name,
        Texture = Gradient(top, bottom),
    };

    private static Texture2D Gradient(Color top, Color bottom) =>
        ContentCache.Shared.GetOrAdd($"stage/gradient/{top}/{bottom}", () => TextureKit.LinearGradient(4, 256, top, bottom));

    /// <summary>A soft darkening towards the picture's edges, drawn over <paramref name="camera"/>'s view (see <see cref="ScreenEffectKind.Vignette"/>).</summary>
    public static ScreenEffect Vignette(Camera camera, Vector4 parameters)
    {
        var vignette = camera.GameObject.AddComponent<ScreenEffect>();
        vignette.Kind = ScreenEffectKind.Vignette;
        vignette.Parameters = parameters;
        return vignette;
    }

    /// <summary>The key light and then each point light, in that order.</summary>
    public static Light Lights(KeyLight key, params PointLight[] points)
    {
        var light = new GameObject(key.Name).AddComponent<Light>();
        light.Color = key.Colour;
        light.Intensity = key.Intensity;
        if (key.Facing is { } facing) light.Transform.LookAt(facing);
        else light.Transform.EulerAngles = key.Angles;
        foreach (PointLight point in points) Light(point);
        return light;
    }

    /// <summary>One point light.</summary>
    public static Light Light(PointLight point)
    {
        var light = new GameObject(point.Name).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = point.Colour;
        light.Intensity = point.Intensity;
        light.Range = point.Range;
        light.Transform.Position = point.Position;
        return light;
    }

    // The one look of every counter and hint: legible on light and dark scenes alike.
    private static readonly Color CounterFace = new(1f, 1f, 1f, 0.78f);
    private static readonly Color CounterCaption = Color.Hex("#6A6478");
    private static readonly Color CounterNumber = Color.Hex("#2C2838");
    private static readonly Color HintPill = new(0.09f, 0.08f, 0.12f, 0.62f);
    private static readonly Color HintText = Color.Hex("#FFFDF7");
    private const float CaptionSize = 30f;
    private const float HintSize = 50f;
    private const float HintHeight = 104f;
    // Above the bottom of the game area (the banner's strip is not part of it), clear of a toy's lowest controls.
    private const float HintBottom = 64f;
    /// <summary>Reference units at the bottom of the game area that the first-time hint takes, with a little air above it.</summary>
    public const float HintReserve = HintBottom + HintHeight + 30f;

    /// <summary>
    /// The counter pill at the top, on <paramref name="canvas"/> or on a new "UI" canvas drawn over the scene's own;
    /// presses pass through it to the toy. Returns the number's label (it starts at "0").
    /// </summary>
    public static Label Counter(TopCounter counter, Canvas? canvas = null)
    {
        canvas ??= Ui.Canvas("UI", 1);
        Image pill = CounterPill(canvas, "Counter", counter.Caption, counter.Size, counter.NumberSize, out _, out Label number);
        Ui.Place(pill, Ui.Top, new Vector2(0f, -counter.Top), counter.Size);
        return number;
    }

    /// <summary>
    /// The row of counters under the bar, left to right as <paramref name="row"/> lists their captions, in a
    /// "Counters" rectangle on <paramref name="parent"/> (a canvas, or a panel that shows and hides them);
    /// presses pass through them. Every number starts at "0" and shrinks to fit its chip.
    /// </summary>
    public static CounterChip[] Counters(CounterRow row, Component parent)
    {
        float width = row.ChipWidth;
        var size = new Vector2(width, row.ChipSize.Y);
        RectTransform strip = Ui.Place(Ui.Rect(parent, "Counters"), Ui.Top, new Vector2(row.Shift, -row.Top), new Vector2(row.Width, size.Y));
        var chips = new CounterChip[row.Captions.Length];
        for (int i = 0; i < chips.Length; i++)
        {
            Image pill = CounterPill(strip, row.Captions[i], row.Captions[i], size, row.NumberSize, out Label caption, out Label number);
            Ui.Place(pill, Ui.TopLeft, new Vector2(i * (width + row.Gap), 0f), size);
            number.AutoSize = true;
            chips[i] = new CounterChip(pill, caption, number);
        }
        return chips;
    }

    private static Image CounterPill(Component parent, string name, string text, Vector2 size, float numberSize, out Label caption, out Label number)
    {
        Image pill = Ui.Image(parent, name, size, CounterFace, null, size.Y / 2f);
        pill.RaycastTarget = false;
        caption = Ui.Label(pill, text, CaptionSize, CounterCaption, "Caption");
        caption.RectTransform.AnchoredPosition = new Vector2(0f, size.Y * 0.27f);
        number = Ui.Label(pill, "0", numberSize, CounterNumber, "Number");
        number.RectTransform.AnchoredPosition = new Vector2(0f, -size.Y * 0.11f);
        return pill;
    }

    /// <summary>
    /// The hint of what to do, in the one style of every toy: a short line on a dark pill at the bottom of the game
    /// area, shown until the first press on the toy (see <see cref="ToyHint"/>). Presses pass through it.
    /// </summary>
    public static ToyHint Hint(string text, Canvas? canvas = null, float bottom = HintBottom)
    {
        canvas ??= Ui.Canvas("Hint UI", 2);
        Image pill = Ui.Image(canvas, "Hint", new Vector2(1020f, HintHeight), HintPill, null, HintHeight / 2f);
        pill.RaycastTarget = false;
        Label label = Ui.Label(pill, text, HintSize, HintText, "Text");
        Ui.Stretch(label.RectTransform);
        label.AutoSize = true;
        float width = Math.Clamp(label.TextSize.X + 110f, 360f, 1020f);
        Ui.Place(pill, Ui.Bottom, new Vector2(0f, bottom), new Vector2(width, HintHeight));
        var hint = pill.GameObject.AddComponent<ToyHint>();
        hint.group = Ui.Group(pill);
        return hint;
    }
}
