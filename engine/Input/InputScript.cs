using System.Globalization;
using System.Numerics;

namespace Toybox.Engine.Input;

/// <summary>
/// Scripted input, one event a line: frame number, then <c>down X Y</c>, <c>move X Y</c>, <c>up X Y</c>
/// (window pixels from the top left), <c>key NAME down|up</c> or <c>tilt X Y Z</c>; <c>#</c> starts a comment.
/// Pointer positions lie within <see cref="MaxCoordinate"/> of the window's corner, tilts within
/// <see cref="MaxTilt"/>, and keys are given by name.
/// </summary>
public sealed class InputScript
{
    /// <summary>Largest pointer coordinate, in pixels either way: the bound the input layer keeps the pointer in.</summary>
    public const float MaxCoordinate = InputSystem.MaxPointerCoordinate;

    /// <summary>Largest tilt component, in g (a phone's accelerometer reads up to about 16 g).</summary>
    public const float MaxTilt = 16f;

    private static readonly Dictionary<string, Key> KeyNames = BuildKeyNames();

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
                Vector2 p = new(Number(w[2], MaxCoordinate, where), Number(w[3], MaxCoordinate, where));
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
                // By name only: an enum parse would also take "5" (a number) and "A,B" (a combination).
                if (!KeyNames.TryGetValue(w[2], out Key key))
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
                Vector3 t = new(Number(w[2], MaxTilt, where), Number(w[3], MaxTilt, where), Number(w[4], MaxTilt, where));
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

    private static float Number(string s, float limit, string where)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new FormatException($"{where}: not a number: '{s}'");
        if (MathF.Abs(v) > limit) throw new FormatException($"{where}: {s} is out of range (at most {limit:0} either way)");
        return v;
    }

    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (Key key in Enum.GetValues<Key>())
            if (key is not (Key.None or Key.Count)) names[key.ToString()] = key;
        return names;
    }
}
