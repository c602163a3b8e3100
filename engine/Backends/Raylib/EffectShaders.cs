/*
 * Supplies complete fragment shader sources, each made by joining the shared Header to one
 * effect's main function. Header declares the common inputs and two helpers: cornerDistance places
 * effects by their distance from the centre, and finish settles the alpha of each output. The four
 * uParams numbers mean something different in each effect. Vignette and WaterMaps do not read
 * uTime, so a GLSL compiler may drop that uniform and a lookup of its location can fail.
 */
namespace Toybox.Engine.Backends.Raylib;

/// <summary>
/// GLSL 330 fragment shaders of the full-screen effects, run over Raylib's default vertex shader. Each reads
/// the camera's picture (texture0), uParams (the effect's four numbers), uTime (seconds), uResolution
/// (pixels) and uOpaque (1 when the camera cleared its picture, so blending leftovers in alpha do not show).
/// </summary>
internal static class EffectShaders
{
    /// <summary>
    /// Must come first in each source, because GLSL wants the version directive before any other
    /// code. cornerDistance scales by 1/√2, so a corner gives 1 and the middle of an edge about
    /// 0.71; it works in texture coordinates, so its rings are ellipses in a view that is not
    /// square.
    /// </summary>
    private const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 uParams;
        uniform float uTime;
        uniform vec2 uResolution;
        uniform float uOpaque;
        out vec4 finalColor;

        // 0 at the centre of the view, 1 in its corners.
        float cornerDistance(vec2 uv) { return length((uv - 0.5) * 2.0) * 0.70710678; }

        vec4 finish(vec4 c) { return vec4(c.rgb, mix(c.a, 1.0, uOpaque)); }

        """;

    /// <summary>
    /// uParams: x bend strength, y cell size as a share of the view height, z speed, w how far
    /// drops reach in from the corners. A reach of 0.5 starts the mask at corner distance 0.5 and
    /// completes it at 0.825; points with no mask skip the drop search. A drop can sit 0.28 cells
    /// off centre with a radius up to 0.44, so it crosses its cell's border and the 3 by 3
    /// neighbours must be searched. Where drops or layers overlap, the one with more cover wins.
    /// The sideways bend is divided by aspect to return to texture coordinates.
    /// </summary>
    public const string WaterOnGlass = Header + """
        vec2 hash2(vec2 p)
        {
            p = vec2(dot(p, vec2(127.1, 311.7)), dot(p, vec2(269.5, 183.3)));
            return fract(sin(p) * 43758.5453);
        }

        // Drops of one size, one per cell where the cell's hash allows: xy = how the drop bends the view
        // (a lens pulls the picture from its far side), z = how much of a drop covers the point (soft edge).
        vec3 dropLayer(vec2 p, float cell, float t, float seed)
        {
            vec2 g = p / cell;
            // The whole layer creeps down the glass; each drop wanders a little about its place.
            g.y += t * (0.35 + 0.2 * seed);
            vec2 id = floor(g);
            vec3 result = vec3(0.0);
            for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                vec2 c = id + vec2(i, j);
                vec2 h = hash2(c + seed * 17.0);
                if (h.x < 0.55) continue;
                vec2 centre = c + 0.5 + 0.28 * vec2(sin(t * 0.9 + h.x * 6.283), cos(t * 0.7 + h.y * 6.283));
                float r = 0.22 + 0.22 * h.y;
                vec2 d = (g - centre) / r;
                float k = length(d);
                if (k >= 1.0) continue;
                float cover = 1.0 - smoothstep(0.75, 1.0, k);
                // A rounded cap: the bend grows towards the rim, where the glass of water is steepest.
                vec2 bend = -d * (0.35 + 0.65 * k * k) * r * cell;
                if (cover > result.z) result = vec3(bend, cover);
            }
            return result;
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            float aspect = uResolution.x / max(uResolution.y, 1.0);
            vec2 p = vec2(uv.x * aspect, uv.y);
            float t = uTime * uParams.z;
            float reach = clamp(uParams.w, 0.0, 1.0);
            float mask = smoothstep(1.0 - reach, 1.0 - reach * 0.35, cornerDistance(uv));
            if (mask <= 0.0)
            {
                finalColor = finish(texture(texture0, uv) * fragColor);
                return;
            }
            float size = max(uParams.y, 0.01);
            vec3 big = dropLayer(p, size, t, 0.0);
            vec3 small = dropLayer(p + 3.1, size * 0.55, t * 1.3, 1.0);
            vec3 drop = big.z >= small.z ? big : small;
            float cover = drop.z * mask;
            vec2 bend = drop.xy * uParams.x * mask;
            vec4 c = texture(texture0, uv + vec2(bend.x / aspect, bend.y) * 1.6);
            // Water catches a little light on its upper side and shades its lower rim.
            float lightSide = clamp(dot(normalize(-drop.xy + 1e-5), vec2(-0.4, 0.9)), 0.0, 1.0);
            c.rgb *= 1.0 - 0.1 * cover * (1.0 - lightSide);
            c.rgb += vec3(0.05) * cover * lightSide * lightSide;
            finalColor = finish(c * fragColor);
        }
        """;

    /// <summary>
    /// uParams: x darkening (clamped to 0..1), y the corner distance where it starts, z the width
    /// of the transition; w is not read. With 0.5, 0.6 and 0.4, colours are untouched up to
    /// distance 0.6 and halved in the corners. The minimum width keeps the two smoothstep edges
    /// apart, since GLSL leaves equal edges undefined.
    /// </summary>
    public const string Vignette = Header + """
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float edge = smoothstep(uParams.y, uParams.y + max(uParams.z, 1e-3), cornerDistance(fragTexCoord));
            c.rgb *= 1.0 - clamp(uParams.x, 0.0, 1.0) * edge;
            finalColor = finish(c);
        }
        """;

    /// <summary>
    /// Needs both maps and uTint set besides the shared uniforms. uParams: x bend in thousandths of
    /// the view height, y light strength, z rim darkening; w is not read. With x at 20, a normal y
    /// of 0.5 shifts the picture by 0.01 of the height. A view of aspect 0.5 shows the middle half
    /// of the maps' width. Rims lose at most half their colour, the glint is full from y = 0.5, and
    /// the tint reaches uTint.a at depth 2/3. Zero relief removes shading, glint and tint, but the
    /// bend still follows the normal map.
    /// </summary>
    public const string WaterMaps = Header + """
        uniform sampler2D uNormalMap;
        uniform sampler2D uReliefMap;
        uniform vec4 uTint;

        void main()
        {
            vec2 uv = fragTexCoord;
            // The square maps cover the longer side of the view, centred, so the water keeps its shape.
            float aspect = uResolution.x / max(uResolution.y, 1.0);
            vec2 m = aspect >= 1.0 ? vec2(uv.x, 0.5 + (uv.y - 0.5) / aspect) : vec2(0.5 + (uv.x - 0.5) * aspect, uv.y);
            vec3 n = texture(uNormalMap, m).rgb * 2.0 - 1.0;
            float depth = texture(uReliefMap, m).r;
            float wet = smoothstep(0.0, 0.2, depth);
            // The water lens pulls the picture from the side its surface slopes towards.
            vec2 bend = -n.xy * uParams.x * 0.001;
            vec4 c = texture(texture0, uv + vec2(bend.x / max(aspect, 1e-3), bend.y));
            float slope = clamp(1.0 - n.z, 0.0, 1.0);
            // Rims of the water, where its surface is steep, go dark; a glint where it faces the light.
            c.rgb *= 1.0 - clamp(slope * slope * uParams.z * uParams.y, 0.0, 0.5) * wet;
            vec3 toLight = normalize(vec3(-0.45, 0.55, 0.7));
            float glint = pow(clamp(dot(normalize(n + vec3(0.0, 0.0, 1e-3)), toLight), 0.0, 1.0), 40.0);
            c.rgb += vec3(0.9) * glint * wet * clamp(uParams.y * 2.0, 0.0, 1.0);
            c.rgb = mix(c.rgb, c.rgb * uTint.rgb, wet * uTint.a * clamp(depth * 1.5, 0.0, 1.0));
            finalColor = finish(c * fragColor);
        }
        """;
}
