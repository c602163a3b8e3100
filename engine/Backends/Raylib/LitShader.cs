using System.Numerics;
using Raylib_cs;
using Toybox.Engine.Rendering;
using Color = Toybox.Engine.Maths.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>The one shader of the 3D pass and its uniforms: material, camera, ambient and lights.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _color, _emission, _lit, _shininess, _specular, _uvTransform;
    private readonly int _cameraPos, _sky, _ground, _dirDirection, _dirColor, _pointCount, _pointPos, _pointColor, _pointRange;
    private readonly Vector3[] _pointPositions = new Vector3[ShaderSources.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[ShaderSources.MaxPointLights];
    private readonly float[] _pointRanges = new float[ShaderSources.MaxPointLights];

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _color = Loc("uColor");
        _emission = Loc("uEmission");
        _lit = Loc("uLit");
        _shininess = Loc("uShininess");
        _specular = Loc("uSpecular");
        _uvTransform = Loc("uvTransform");
        _cameraPos = Loc("uCameraPos");
        _sky = Loc("uSky");
        _ground = Loc("uGround");
        _dirDirection = Loc("uDirDirection");
        _dirColor = Loc("uDirColor");
        _pointCount = Loc("uPointCount");
        _pointPos = Loc("uPointPos");
        _pointColor = Loc("uPointColor");
        _pointRange = Loc("uPointRange");
        // Raylib's material holds the shader and the texture that DrawMesh binds.
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public Raylib_cs.Material Material;

    public bool IsValid => Raylib_cs.Raylib.IsShaderValid(Shader);

    /// <summary>Camera, ambient and up to eight point lights plus the first directional light.</summary>
    public void SetScene(RenderRegistry registry, Vector3 cameraPosition)
    {
        Set(_cameraPos, cameraPosition);
        Set(_sky, Rgb(registry.AmbientSky));
        Set(_ground, Rgb(registry.AmbientGround));
        Vector3 dirColor = Vector3.Zero, dirDirection = Vector3.UnitZ;
        int points = 0;
        foreach (Light light in registry.Lights)
        {
            Vector3 radiance = Rgb(light.Color) * light.Intensity;
            if (light.Kind == LightKind.Directional)
            {
                if (dirColor != Vector3.Zero) continue;
                dirColor = radiance;
                dirDirection = light.Transform.Forward;
            }
            else if (points < ShaderSources.MaxPointLights)
            {
                _pointPositions[points] = light.Transform.Position;
                _pointColors[points] = radiance;
                _pointRanges[points] = Math.Max(light.Range, 1e-3f);
                points++;
            }
        }
        Set(_dirDirection, dirDirection);
        Set(_dirColor, dirColor);
        Raylib_cs.Raylib.SetShaderValue(Shader, _pointCount, points, ShaderUniformDataType.Int);
        if (points == 0) return;
        Raylib_cs.Raylib.SetShaderValueV(Shader, _pointPos, _pointPositions.AsSpan(), ShaderUniformDataType.Vec3, points);
        Raylib_cs.Raylib.SetShaderValueV(Shader, _pointColor, _pointColors.AsSpan(), ShaderUniformDataType.Vec3, points);
        Raylib_cs.Raylib.SetShaderValueV(Shader, _pointRange, _pointRanges.AsSpan(), ShaderUniformDataType.Float, points);
    }

    /// <summary>The surface uniforms of one draw; <paramref name="uvTransform"/> is scale (xy) and offset (zw).</summary>
    public void SetSurface(Color color, Color emission, bool lit, float shininess, float specular, Vector4 uvTransform, RlTexture texture)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _color, color.ToVector4(), ShaderUniformDataType.Vec4);
        Set(_emission, Rgb(emission));
        Raylib_cs.Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _shininess, Math.Max(shininess, 1f), ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _specular, specular, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Dispose()
    {
        // The material owns the shader now; its texture slot must not free a texture the cache owns.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = new RlTexture { Id = Rlgl.GetTextureIdDefault() };
        Raylib_cs.Raylib.UnloadMaterial(Material);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    private void Set(int loc, Vector3 v) => Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
}
