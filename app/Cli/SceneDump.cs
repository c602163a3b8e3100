/*
 * Takes a snapshot of the engine's current scene for tools and tests to read. Write opens the
 * document, notes the scene and frame number, and calls WriteObject for each object, which relies
 * on UiInfo for the UI parts. AppRunner calls it after the main loop and before engine.Quit, while
 * the objects still exist.
 */
using System.Numerics;
using System.Text.Json;
using Toybox.Engine;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Toybox.Cli;

/// <summary>
/// Writes the active scene and every live object as JSON: path, active flag, world position, position on
/// screen and, for UI elements, the rectangle (window pixels from the top left), and a label's text.
/// </summary>
public static class SceneDump
{
    public static void Write(Engine.Engine engine, string path)
    {
        // The JSON is built in memory and reaches the path only when complete, so an error while
        // reading the objects leaves an existing file alone. The inner using must end before
        // ToArray, since disposing the writer flushes its last bytes into the stream.
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("scene");
            w.WriteString("name", engine.Scenes.ActiveScene.Name);
            w.WriteNumber("buildIndex", engine.Scenes.ActiveScene.BuildIndex);
            w.WriteEndObject();
            w.WriteNumber("frame", engine.Time.FrameCount);
            w.WriteStartArray("objects");
            Camera? cam = Camera.Main;
            foreach (GameObject go in engine.AllObjects())
                WriteObject(w, engine, go, cam);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        Engine.Storage.AtomicFile.WriteAllBytes(path, ms.ToArray());
    }

    private static void WriteObject(Utf8JsonWriter w, Engine.Engine engine, GameObject go, Camera? cam)
    {
        w.WriteStartObject();
        w.WriteString("path", go.Transform.Path);
        w.WriteBoolean("active", go.ActiveInHierarchy);
        Vector3 p = go.Transform.Position;
        WriteVector(w, "position", p);
        // A UI element's screen point is the centre of its rectangle; other objects are projected
        // through the main camera, and get no "screen" entry when there is none.
        if (UiInfo.TryGetRect(go, out Engine.Maths.Rect rect))
        {
            w.WriteStartObject("rect");
            w.WriteNumber("x", Round(rect.X));
            w.WriteNumber("y", Round(rect.Y));
            w.WriteNumber("width", Round(rect.Width));
            w.WriteNumber("height", Round(rect.Height));
            w.WriteEndObject();
            WriteScreen(w, rect.Center.X, rect.Center.Y);
        }
        else if (cam is not null)
        {
            Vector3 s = cam.WorldToScreenPoint(p);
            // Points at or behind the camera (Z not above 0) are left out. Y is flipped to count
            // from the top: at height 960, 240 becomes 720.
            if (s.Z > 0f) WriteScreen(w, s.X, engine.ScreenHeight - s.Y);
        }
        if (UiInfo.TryGetText(go, out string? text)) w.WriteString("text", text);
        w.WriteEndObject();
    }

    private static void WriteScreen(Utf8JsonWriter w, float x, float y)
    {
        w.WriteStartObject("screen");
        w.WriteNumber("x", Round(x));
        w.WriteNumber("y", Round(y));
        w.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(Round(v.X));
        w.WriteNumberValue(Round(v.Y));
        w.WriteNumberValue(Round(v.Z));
        w.WriteEndArray();
    }

    /// <summary>
    /// Three decimals hide float noise: 0.1f widens to 0.10000000149 and is written as 0.1.
    /// </summary>
    private static double Round(float v) => Math.Round(v, 3);
}
