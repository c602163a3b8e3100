using System.Numerics;
using Raylib_cs;
using Toybox.Engine.Rendering;
using Color = Toybox.Engine.Maths.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>
/// The lit shader of the 3D pass and its uniforms: material, camera, ambient and lights. It comes in one
/// variant per number of point lights (compiled when first needed); each draw takes the variant for the point
/// lights whose range reaches the object, up to <see cref="ShaderSources.MaxPointLights"/>, plus the first
/// directional light. An unlit surface draws with a shader of its own, which does no lighting at all (or, should
/// that one not compile, with the variant for no point lights).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly record struct PointLight(Vector3 Position, Vector3 Radiance, float Range);

    /// <summary>One compiled variant and where its uniforms are; its scene uniforms are set once a frame, when first used.</summary>
    private sealed class Variant
    {
        public Variant(Shader shader)
        {
            Shader = shader;
            Color = Loc("uColor");
            Emission = Loc("uEmission");
            Lit = Loc("uLit");
            Shininess = Loc("uShininess");
            Specular = Loc("uSpecular");
            UvTransform = Loc("uvTransform");
            CameraPos = Loc("uCameraPos");
            Sky = Loc("uSky");
            Ground = Loc("uGround");
            DirDirection = Loc("uDirDirection");
            DirColor = Loc("uDirColor");
            PointPos = Loc("uPointPos");
            PointColor = Loc("uPointColor");
            PointRange = Loc("uPointRange");
        }

        public Shader Shader { get; }
        public int Color { get; }
        public int Emission { get; }
        public int Lit { get; }
        public int Shininess { get; }
        public int Specular { get; }
        public int UvTransform { get; }
        public int CameraPos { get; }
        public int Sky { get; }
        public int Ground { get; }
        public int DirDirection { get; }
        public int DirColor { get; }
        public int PointPos { get; }
        public int PointColor { get; }
        public int PointRange { get; }
        public int SceneVersion { get; set; } = -1;

        private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);
    }

    private readonly Variant?[] _variants = new Variant?[ShaderSources.MaxPointLights + 1];
    private readonly bool[] _failed = new bool[ShaderSources.MaxPointLights + 1];
    private readonly List<PointLight> _points = [];
    private readonly Vector3[] _drawPositions = new Vector3[ShaderSources.MaxPointLights];
    private readonly Vector3[] _drawColors = new Vector3[ShaderSources.MaxPointLights];
    private readonly float[] _drawRanges = new float[ShaderSources.MaxPointLights];
    private readonly bool _software;
    private readonly Variant? _unlit;
    private Variant _current;
    private int _sceneVersion;
    private Vector3 _cameraPos, _sky, _ground, _dirDirection, _dirColor;

    /// <param name="software">The renderer rasterises on the processor: highlights use the cheaper curve.</param>
    public LitShader(bool software = false)
    {
        _software = software;
        // The variant without point lights compiles at once: it tells whether the driver takes the shader at all.
        _current = Compile(0) ?? new Variant(new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() });
        _unlit = Build(ShaderSources.UnlitFragment);
        // Raylib's material holds the shader and the texture that DrawMesh binds.
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = _current.Shader;
    }

    public Raylib_cs.Material Material;

    public bool IsValid => _variants[0] is { } v && Raylib_cs.Raylib.IsShaderValid(v.Shader);

    /// <summary>Point lights that <see cref="Begin"/> chose for the current draw.</summary>
    public int PointLightsInUse { get; private set; }

    /// <summary>Camera, ambient, the point lights and the first directional light, for every draw of one camera.</summary>
    public void SetScene(RenderRegistry registry, Vector3 cameraPosition)
    {
        _sceneVersion++;
        _cameraPos = cameraPosition;
        _sky = Rgb(registry.AmbientSky);
        _ground = Rgb(registry.AmbientGround);
        _dirColor = Vector3.Zero;
        _dirDirection = Vector3.UnitZ;
        _points.Clear();
        foreach (Light light in registry.Lights)
        {
            Vector3 radiance = Rgb(light.Color) * light.Intensity;
            if (light.Kind == LightKind.Directional)
            {
                if (_dirColor != Vector3.Zero) continue;
                _dirColor = radiance;
                _dirDirection = light.Transform.Forward;
            }
            else if (radiance != Vector3.Zero)
            {
                _points.Add(new PointLight(light.Transform.Position, radiance, Math.Max(light.Range, 1e-3f)));
            }
        }
    }

    /// <summary>
    /// Picks the variant for a surface inside the sphere (<paramref name="centre"/>, <paramref name="radius"/>):
    /// the point lights whose range reaches the sphere, none when it is unlit.
    /// </summary>
    public void Begin(bool lit, Vector3 centre, float radius)
    {
        int n = 0;
        if (lit)
        {
            foreach (PointLight p in _points)
            {
                float reach = p.Range + radius;
                if (Vector3.DistanceSquared(p.Position, centre) >= reach * reach) continue;
                _drawPositions[n] = p.Position;
                _drawColors[n] = p.Radiance;
                _drawRanges[n] = p.Range;
                if (++n == ShaderSources.MaxPointLights) break;
            }
        }
        Variant v = !lit && _unlit is not null ? _unlit : Get(ref n);
        PointLightsInUse = n;
        if (v.SceneVersion != _sceneVersion)
        {
            v.SceneVersion = _sceneVersion;
            Set(v, v.CameraPos, _cameraPos);
            Set(v, v.Sky, _sky);
            Set(v, v.Ground, _ground);
            Set(v, v.DirDirection, _dirDirection);
            Set(v, v.DirColor, _dirColor);
        }
        if (n > 0)
        {
            Raylib_cs.Raylib.SetShaderValueV(v.Shader, v.PointPos, _drawPositions.AsSpan(0, n), ShaderUniformDataType.Vec3, n);
            Raylib_cs.Raylib.SetShaderValueV(v.Shader, v.PointColor, _drawColors.AsSpan(0, n), ShaderUniformDataType.Vec3, n);
            Raylib_cs.Raylib.SetShaderValueV(v.Shader, v.PointRange, _drawRanges.AsSpan(0, n), ShaderUniformDataType.Float, n);
        }
        _current = v;
        Material.Shader = v.Shader;
    }

    /// <summary>The surface uniforms of one draw; <paramref name="uvTransform"/> is scale (xy) and offset (zw).</summary>
    public void SetSurface(Color color, Color emission, bool lit, float shininess, float specular, Vector4 uvTransform, RlTexture texture)
    {
        Variant v = _current;
        Raylib_cs.Raylib.SetShaderValue(v.Shader, v.Color, color.ToVector4(), ShaderUniformDataType.Vec4);
        Set(v, v.Emission, Rgb(emission));
        Raylib_cs.Raylib.SetShaderValue(v.Shader, v.Lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(v.Shader, v.Shininess, Math.Max(shininess, 1f), ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(v.Shader, v.Specular, specular, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(v.Shader, v.UvTransform, uvTransform, ShaderUniformDataType.Vec4);
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Dispose()
    {
        // The material must free neither a texture the cache owns nor a variant, which are freed here.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = new RlTexture { Id = Rlgl.GetTextureIdDefault() };
        Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib_cs.Raylib.UnloadMaterial(Material);
        foreach (Variant? v in _variants)
            if (v is not null) Raylib_cs.Raylib.UnloadShader(v.Shader);
        if (_unlit is not null) Raylib_cs.Raylib.UnloadShader(_unlit.Shader);
    }

    /// <summary>The variant for <paramref name="n"/> point lights, or for fewer when it would not compile.</summary>
    private Variant Get(ref int n)
    {
        for (; n > 0; n--)
            if ((_variants[n] ?? Compile(n)) is { } v) return v;
        return _variants[0] ?? _current;
    }

    private Variant? Compile(int pointLights)
    {
        if (_failed[pointLights]) return null;
        Variant? v = Build(ShaderSources.LitFragment(pointLights, _software));
        if (v is null) _failed[pointLights] = true;
        return _variants[pointLights] = v;
    }

    /// <summary>The lit vertex shader with <paramref name="fragment"/>; null when the driver refuses it.</summary>
    private static Variant? Build(string fragment)
    {
        Shader shader = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, fragment);
        GpuWork.ShaderBuilt();
        // A shader that fails to compile comes back as Raylib's default one.
        if (!Raylib_cs.Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return new Variant(shader);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static void Set(Variant v, int loc, Vector3 value) => Raylib_cs.Raylib.SetShaderValue(v.Shader, loc, value, ShaderUniformDataType.Vec3);
}
