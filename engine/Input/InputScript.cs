using System.Globalization;
using System.Numerics;

namespace Toybox.Engine.Input;

/// <summary>
/// Scripted input, one event a line: frame number, then <c>down X Y</c>, <c>move X Y</c>, <c>up X Y</c>
/// (window pixels from the top left), <c>key NAME down|up</c> or <c>tilt X Y Z</c>; <c>#</c> starts a comment.
/// </summary>
public sealed class InputScript
{
    private readonly List<(int Frame, Action<RawInput> Apply)> _events = [];
    private readonly RawInput _state = new();
    private int _next;

    private InputScript() { }

    public int EventCount => _events.Count;
    public int LastFrame => _events.Count == 0 ? 0 : _events[^1].Frame;

    public static InputScript Parse(string text, string sourceName = "input")
    {
        var script = new InputScript();
        string[] lines = text.Split('\n');
        int lastFrame = 0;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0) continue;
            string where = $"{sourceName}:{n + 1}";
            if (!int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                throw new FormatException($"{where}: expected a frame number, got '{w[0]}'");
            if (frame < lastFrame) throw new FormatException($"{where}: frame {frame} comes before frame {lastFrame}");
            lastFrame = frame;
            script._events.Add((frame, ParseEvent(w, where)));
        }
        return script;
    }

    /// <summary>Applies this frame's events and returns the scripted device state.</summary>
    public RawInput Advance(int frame)
    {
        _state.Wheel = 0f;
        while (_next < _events.Count && _events[_next].Frame <= frame)
            _events[_next++].Apply(_state);
        return _state;
    }

    private static Action<RawInput> ParseEvent(string[] w, string where)
    {
        if (w.Length < 2) throw new FormatException($"{where}: missing event after the frame number");
        switch (w[1].ToLowerInvariant())
        {
            case "down":
            case "move":
            case "up":
            {
                Expect(w, 4, where);
                Vector2 p = new(Number(w[2], where), Number(w[3], where));
                bool? held = w[1].ToLowerInvariant() switch { "down" => true, "up" => false, _ => null };
                return s =>
                {
                    s.Mouse = p;
                    if (held is { } h) s.Buttons[0] = h;
                };
            }
            case "key":
            {
                Expect(w, 4, where);
                if (!Enum.TryParse(w[2], true, out Key key) || key is Key.None or Key.Count)
                    throw new FormatException($"{where}: unknown key '{w[2]}'");
                bool down = w[3].ToLowerInvariant() switch
                {
                    "down" => true,
                    "up" => false,
                    _ => throw new FormatException($"{where}: key state must be down or up, got '{w[3]}'"),
                };
                return s => s.Keys[(int)key] = down;
            }
            case "tilt":
            {
                Expect(w, 5, where);
                Vector3 t = new(Number(w[2], where), Number(w[3], where), Number(w[4], where));
                return s => s.Tilt = t;
            }
            default:
                throw new FormatException($"{where}: unknown event '{w[1]}'");
        }
    }

    private static void Expect(string[] w, int count, string where)
    {
        if (w.Length != count) throw new FormatException($"{where}: '{w[1]}' takes {count - 2} values, got {w.Length - 2}");
    }

    private static float Number(string s, string where) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"{where}: not a number: '{s}'");
}
