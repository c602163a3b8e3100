using System.Numerics;
using Raylib_cs;
using Toybox.Engine.Rendering;
using RlTexture = Raylib_cs.Texture2D;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>
/// Runs a camera's <see cref="ScreenEffect"/>: the camera draws into a render texture, which is then drawn
/// over the window through the effect's shader. Shaders compile on first use; one that fails is remembered
/// and its cameras draw plainly. Nothing is allocated per frame.
/// </summary>
internal sealed class ScreenEffectPass(GpuResources gpu) : IDisposable
{
    private static readonly ScreenEffectKind[] Kinds = Enum.GetValues<ScreenEffectKind>();

    private readonly Effect?[] _effects = new Effect?[Kinds.Length];
    private readonly bool[] _failed = new bool[Kinds.Length];
    private RenderTexture2D _target;

    /// <summary>Replaces an effect's fragment source before it first compiles (for tests of the fallback).</summary>
    internal static Func<ScreenEffectKind, string?>? SourceOverride { get; set; }

    /// <summary>The camera's live effect whose shader compiled, or null when it draws plainly.</summary>
    public ScreenEffect? EffectOf(Camera camera)
    {
        if (camera.GameObject.GetComponent<ScreenEffect>() is not { IsActiveAndEnabled: true } effect) return null;
        return Compiled(effect.Kind) is null ? null : effect;
    }

    /// <summary>Points drawing at the off-screen picture (resized to the screen's device pixels when needed).</summary>
    public void Begin(int deviceHeight)
    {
        int w = Math.Max(1, Raylib_cs.Raylib.GetRenderWidth()), h = Math.Max(1, deviceHeight);
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
            _target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
            Raylib_cs.Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            // Drops near the border bend the view outwards; clamping repeats the edge instead of the far side.
            Raylib_cs.Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib_cs.Raylib.BeginTextureMode(_target);
        // A camera that does not clear draws over a see-through picture, composited over the cameras before it.
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
    }

    /// <summary>Draws the off-screen picture over the top <paramref name="height"/> pixels of the window through the effect's shader.</summary>
    public void End(ScreenEffect effect, bool opaque, int width, int height)
    {
        Raylib_cs.Raylib.EndTextureMode();
        Effect shader = Compiled(effect.Kind)!;
        RlTexture texture = _target.Texture;
        Raylib_cs.Raylib.BeginShaderMode(shader.Shader);
        Raylib_cs.Raylib.SetShaderValue(shader.Shader, shader.Params, effect.Parameters, ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(shader.Shader, shader.Time, effect.Time, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(shader.Shader, shader.Resolution, new Vector2(texture.Width, texture.Height), ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(shader.Shader, shader.Opaque, opaque ? 1f : 0f, ShaderUniformDataType.Float);
        if (effect.Kind == ScreenEffectKind.WaterMaps) BindMaps(shader, effect);
        // Render textures store rows bottom first: a negative source height draws them upright.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var dest = new Rectangle(0, 0, width, height);
        Raylib_cs.Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndShaderMode();
    }

    // A missing map reads as flat, dry glass: the picture shows through unbent.
    private void BindMaps(Effect shader, ScreenEffect effect)
    {
        if (effect.NormalMap is not { } normal || effect.ReliefMap is not { } relief)
        {
            Raylib_cs.Raylib.SetShaderValue(shader.Shader, shader.Params, Vector4.Zero, ShaderUniformDataType.Vec4);
            return;
        }
        Raylib_cs.Raylib.SetShaderValueTexture(shader.Shader, shader.NormalMap, gpu.GetTexture(normal));
        Raylib_cs.Raylib.SetShaderValueTexture(shader.Shader, shader.ReliefMap, gpu.GetTexture(relief));
        Maths.Color t = effect.Tint;
        Raylib_cs.Raylib.SetShaderValue(shader.Shader, shader.Tint, new Vector4(t.R, t.G, t.B, t.A), ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        foreach (Effect? e in _effects)
            if (e is not null) Raylib_cs.Raylib.UnloadShader(e.Shader);
        if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
    }

    private Effect? Compiled(ScreenEffectKind kind)
    {
        int i = Array.IndexOf(Kinds, kind);
        if (i < 0 || _failed[i]) return null;
        if (_effects[i] is { } ready) return ready;
        string source = SourceOverride?.Invoke(kind) ?? Source(kind);
        Shader shader = Raylib_cs.Raylib.LoadShaderFromMemory(null, source);
        GpuWork.ShaderBuilt();
        // A shader that fails to compile comes back as Raylib's default one.
        if (!Raylib_cs.Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            _failed[i] = true;
            return null;
        }
        return _effects[i] = new Effect(shader);
    }

    private static string Source(ScreenEffectKind kind) => kind switch
    {
        ScreenEffectKind.Vignette => EffectShaders.Vignette,
        ScreenEffectKind.WaterMaps => EffectShaders.WaterMaps,
        _ => EffectShaders.WaterOnGlass,
    };

    private sealed class Effect(Shader shader)
    {
        public Shader Shader { get; } = shader;
        public int Params { get; } = Raylib_cs.Raylib.GetShaderLocation(shader, "uParams");
        public int Time { get; } = Raylib_cs.Raylib.GetShaderLocation(shader, "uTime");
        public int Resolution { get; } = Raylib_cs.Raylib.GetShaderLocation(shader, "uResolution");
        public int Opaque { get; } = Raylib_cs.Raylib.GetShaderLocation(shader, "uOpaque");
        public int NormalMap { get; } = Raylib_cs.Raylib.GetShaderLocation(shader, "uNormalMap");
        public int ReliefMap { get; } = Raylib_cs.Raylib.GetShaderLocation(shader, "uReliefMap");
        public int Tint { get; } = Raylib_cs.Raylib.GetShaderLocation(shader, "uTint");
    }
}
