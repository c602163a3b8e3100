namespace Toybox.Engine.Backends.Raylib;

/// <summary>GLSL 330 sources of the backend's 3D and 2D shaders, small so they compile in a few milliseconds.</summary>
internal static class ShaderSources
{
    public const int MaxPointLights = 8;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Mesh v runs up the picture; texture rows are stored top first.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lit fragment shader for exactly <paramref name="pointLights"/> point lights. A software renderer runs
    /// every pass of a loop over a light count set at run time, used or not, at a large cost per pixel; with the
    /// count fixed in the source, the loop unrolls and a surface reached by no point light pays for none. With
    /// <paramref name="cheapHighlights"/> (a software renderer) the highlight's power curve is Schlick's rational
    /// stand-in, a close match at a fraction of the cost of <c>pow</c> per pixel.
    /// </summary>
    public static string LitFragment(int pointLights, bool cheapHighlights = false) => LitFragmentTemplate
        .Replace("POINT_ARRAY", Math.Max(1, pointLights).ToString(System.Globalization.CultureInfo.InvariantCulture))
        .Replace("POINT_COUNT", pointLights.ToString(System.Globalization.CultureInfo.InvariantCulture))
        .Replace("HIGHLIGHT_POWER", cheapHighlights ? "x / (n - n * x + x)" : "pow(x, n)");

    private const string LitFragmentTemplate = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 uColor;
        uniform vec3 uEmission;
        uniform float uLit;
        uniform float uShininess;
        uniform float uSpecular;
        uniform vec3 uCameraPos;
        uniform vec3 uSky;
        uniform vec3 uGround;
        uniform vec3 uDirDirection;
        uniform vec3 uDirColor;
        uniform vec3 uPointPos[POINT_ARRAY];
        uniform vec3 uPointColor[POINT_ARRAY];
        uniform float uPointRange[POINT_ARRAY];
        out vec4 finalColor;

        float highlight(float x, float n)
        {
            return HIGHLIGHT_POWER;
        }

        vec3 shade(vec3 n, vec3 v, vec3 l, vec3 radiance, inout vec3 shine)
        {
            float ndl = max(dot(n, l), 0.0);
            if (ndl > 0.0)
            {
                vec3 h = normalize(l + v);
                shine += radiance * highlight(max(dot(n, h), 0.0), uShininess) * ndl;
            }
            return radiance * ndl;
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor * uColor;
            if (uLit < 0.5)
            {
                finalColor = vec4(base.rgb + uEmission, base.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            // Our front faces wind clockwise, which GL counts as back faces: the side GL calls front is our back.
            if (gl_FrontFacing) n = -n;
            vec3 v = normalize(uCameraPos - fragPosition);
            vec3 light = mix(uGround, uSky, n.y * 0.5 + 0.5);
            vec3 shine = vec3(0.0);
            light += shade(n, v, -uDirDirection, uDirColor, shine);
            for (int i = 0; i < POINT_COUNT; i++)
            {
                vec3 d = uPointPos[i] - fragPosition;
                float dist = length(d);
                float falloff = clamp(1.0 - dist / uPointRange[i], 0.0, 1.0);
                light += shade(n, v, d / max(dist, 1e-4), uPointColor[i] * falloff * falloff, shine);
            }
            finalColor = vec4(base.rgb * light + shine * uSpecular + uEmission, base.a);
        }
        """;

    /// <summary>
    /// The fragment shader of unlit surfaces (backdrops, glows, sprites): picture, colour and emission only. A
    /// software renderer runs both sides of a branch over the pixels it shades together, so an unlit draw through
    /// the lit shader would still pay for its lighting.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 uColor;
        uniform vec3 uEmission;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor * uColor;
            finalColor = vec4(base.rgb + uEmission, base.a);
        }
        """;

    public const string UiVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragShape;
        out float fragOutline;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragShape = vertexNormal;
            // Rounded rectangles carry their outline width in z; the 2D pass has no depth.
            fragOutline = vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    public const string UiFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragShape;
        in float fragOutline;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            // Textured quads and triangles have no shape; rounded rectangles pass half size and radius (scaled to unit length).
            if (fragShape.x <= 0.0)
            {
                finalColor = texture(texture0, fragTexCoord) * fragColor;
                return;
            }
            vec2 halfSize = fragShape.xy;
            float radius = fragShape.z;
            vec2 q = abs(fragTexCoord) - halfSize + radius;
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
            float aa = max(fwidth(d), 1e-4);
            float coverage = clamp(0.5 - d / aa, 0.0, 1.0);
            if (fragOutline > 0.0) coverage *= clamp(0.5 + (d + fragOutline) / aa, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage);
        }
        """;
}
