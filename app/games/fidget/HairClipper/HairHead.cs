using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_92;

/// <summary>
/// The hair on the back of the head, drawn as one mesh of thin strands (a triangle each). A cut shortens a strand
/// to stubble; after <see cref="regrowDelay"/> seconds it grows back over <see cref="regrowSeconds"/>, so the
/// head never stays shaved.
/// </summary>
public sealed class HairHead : Component
{
    /// <summary>What is left of a cut strand, in world units: dark stubble on the skin.</summary>
    public const float Stubble = 0.045f;

    public float regrowDelay = 8f;
    public float regrowSeconds = 5f;

    private Mesh? _mesh;
    private Vector3[] _root = [], _side = [], _direction = [];
    private float[] _full = [], _length = [], _cutAt = [];
    private Color[] _tipColour = [], _stubbleColour = [];
    private Vector2[] _onScreen = [];
    private Vector3 _screenFor;
    private int _cut;

    /// <summary>How many strands there are, and how many are cut short now.</summary>
    public int Count => _root.Length;
    public int CutCount => _cut;

    public bool IsCut(int strand) => _length[strand] < _full[strand];

    /// <summary>The middle of a strand at its full length, in world space.</summary>
    public Vector3 Middle(int strand) => Transform.TransformPoint(_root[strand] + _direction[strand] * (_full[strand] / 2f));

    /// <summary>Draws <paramref name="mesh"/>, three vertices a strand in the order of <paramref name="strands"/>.</summary>
    public void Use(Mesh mesh, IReadOnlyList<HairArt.Strand> strands)
    {
        _mesh = mesh;
        int n = strands.Count;
        _root = new Vector3[n]; _side = new Vector3[n]; _direction = new Vector3[n];
        _full = new float[n]; _length = new float[n]; _cutAt = new float[n];
        _tipColour = new Color[n]; _stubbleColour = new Color[n];
        _onScreen = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            HairArt.Strand s = strands[i];
            (_root[i], _side[i], _direction[i], _full[i], _length[i]) = (s.Root, s.Side, s.Direction, s.Length, s.Length);
            _tipColour[i] = s.Tip;
            _stubbleColour[i] = Color.Lerp(s.Base, Color.Black, 0.25f);
        }
        _cut = 0;
    }

    /// <summary>
    /// Cuts every strand that the teeth, <paramref name="halfWidth"/> either side of their middle and
    /// <paramref name="halfDepth"/> above and below it, pass over on <paramref name="camera"/>'s picture while
    /// their middle moves from <paramref name="from"/> to <paramref name="to"/> (world points). Returns how many.
    /// </summary>
    public int CutAlong(Camera camera, Vector3 from, Vector3 to, float halfWidth, float halfDepth)
    {
        if (_mesh is null) return 0;
        Project(camera);
        Vector2 a = Screen(camera, from), b = Screen(camera, to);
        float hw = MathF.Abs(Screen(camera, to + camera.Transform.Right * halfWidth).X - b.X);
        float hd = MathF.Abs(Screen(camera, to + camera.Transform.Up * halfDepth).Y - b.Y);
        float step = MathF.Max(1f, MathF.Min(hw, hd));
        int samples = Math.Clamp((int)MathF.Ceiling(Vector2.Distance(a, b) / step), 1, 48);
        Vector2 low = Vector2.Min(a, b) - new Vector2(hw, hd), high = Vector2.Max(a, b) + new Vector2(hw, hd);
        float now = Engine.Time.Time;
        int cut = 0;
        for (int i = 0; i < _root.Length; i++)
        {
            Vector2 s = _onScreen[i];
            if (_length[i] <= Stubble || s.X < low.X || s.Y < low.Y || s.X > high.X || s.Y > high.Y) continue;
            for (int k = 0; k <= samples; k++)
            {
                Vector2 p = Vector2.Lerp(a, b, k / (float)samples);
                if (MathF.Abs(s.X - p.X) > hw || MathF.Abs(s.Y - p.Y) > hd) continue;
                if (!IsCut(i)) _cut++;
                _length[i] = Stubble;
                _cutAt[i] = now;
                Write(i);
                cut++;
                break;
            }
        }
        if (cut > 0) _mesh.MarkChanged();
        return cut;
    }

    protected internal override void Update()
    {
        if (_cut == 0 || _mesh is null) return;
        float now = Engine.Time.Time, dt = Engine.Time.DeltaTime;
        bool changed = false;
        for (int i = 0; i < _root.Length; i++)
        {
            if (_length[i] >= _full[i] || now - _cutAt[i] < regrowDelay) continue;
            _length[i] = MathF.Min(_full[i], _length[i] + _full[i] * dt / regrowSeconds);
            if (_length[i] >= _full[i]) _cut--;
            Write(i);
            changed = true;
        }
        if (changed) _mesh.MarkChanged();
    }

    /// <summary>Moves strand <paramref name="i"/>'s tip to its length, stubble-dark while short.</summary>
    private void Write(int i)
    {
        Vector3[] v = _mesh!.Vertices;
        Color[] c = _mesh.Colors;
        float grown = _full[i] <= Stubble ? 1f : Math.Clamp((_length[i] - Stubble) / (_full[i] - Stubble), 0f, 1f);
        float width = 0.35f + 0.65f * grown;
        int first = 3 * i;
        v[first] = _root[i] - _side[i] * width;
        v[first + 1] = _root[i] + _side[i] * width;
        v[first + 2] = _root[i] + _direction[i] * _length[i];
        Color tip = Color.Lerp(_stubbleColour[i], _tipColour[i], grown);
        c[first + 2] = tip;
    }

    /// <summary>Where each strand's middle is drawn, in pixels; worked out again only when the camera or window changes.</summary>
    private void Project(Camera camera)
    {
        var key = new Vector3(camera.Transform.Position.Z * 1000f + camera.Transform.Position.Y, Engine.ScreenWidth, Engine.ScreenHeight);
        if (key == _screenFor) return;
        _screenFor = key;
        for (int i = 0; i < _root.Length; i++) _onScreen[i] = Screen(camera, Middle(i));
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        Vector3 s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
