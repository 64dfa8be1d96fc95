namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>GLSL 330 sources of the lit surface shader, the sky and the anti-aliasing pass.</summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A merged figure: each vertex carries its part's number in the second texture coordinate and
    // follows that part's matrix, so one draw moves every part (the model matrix is the identity).
    // Normals go through the cofactor matrix, which turns them as the inverse transpose does for any
    // scale, up to a length the normalisation removes.
    public const string PartsVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 partMatrices[48];
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            mat4 part = partMatrices[int(vertexTexCoord2.x + 0.5)];
            vec4 world = part * vec4(vertexPosition, 1.0);
            mat3 m = mat3(part);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(cofactor * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    // One sun (direction it travels, colour times strength), up to four point lights (position and
    // range, colour times intensity, quadratic fall-off to zero at the range), a sky-tinted ambient
    // that is a little brighter on upward faces, and distance fog that reaches the sky colour at the
    // far clip. Untextured surfaces (most of the island) skip the texture fetch.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec3 cameraPosition;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform float textured;
        uniform int pointCount;
        uniform vec4 pointLights[4];
        uniform vec3 pointColors[4];
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = (textured > 0.5 ? texture(texture0, fragTexCoord) : vec4(1.0)) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) { n = -n; }
            float diffuse = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = ambientColor * (0.82 + 0.18 * n.y);
            vec3 light = ambient + sunColor * diffuse;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointLights[i].xyz - fragPosition;
                float d = length(toLight);
                float fall = clamp(1.0 - d / pointLights[i].w, 0.0, 1.0);
                light += pointColors[i] * fall * fall * max(dot(n, toLight / max(d, 0.0001)), 0.0);
            }
            vec3 lit = mix(albedo.rgb * light, albedo.rgb, unlit);
            float dist = length(fragPosition - cameraPosition);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fog = fog * fog * (3.0 - 2.0 * fog);
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    // The sky: a full-screen pass that turns each pixel into a view direction and shades a gradient
    // from the horizon (the fog colour) up to the zenith, with a soft glow around the sun.
    public const string SkyFragment = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            float h = dir.y;
            vec3 c = h >= 0.0 ? mix(skyHorizon, skyTop, pow(clamp(h, 0.0, 1.0), 0.55)) : mix(skyHorizon, skyGround, clamp(-h * 4.0, 0.0, 1.0));
            float s = max(dot(dir, -sunDirection), 0.0);
            c += sunColor * (pow(s, 600.0) * 1.2 + pow(s, 12.0) * 0.12);
            finalColor = vec4(c, 1.0);
        }
        """;

    // Fast approximate anti-aliasing on the scaled 3D view: blends along edges found from luma.
    public const string FxaaFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 rgbM = texture(texture0, uv).rgb;
            vec3 rgbNW = texture(texture0, uv + vec2(-1.0, -1.0) * texelSize).rgb;
            vec3 rgbNE = texture(texture0, uv + vec2(1.0, -1.0) * texelSize).rgb;
            vec3 rgbSW = texture(texture0, uv + vec2(-1.0, 1.0) * texelSize).rgb;
            vec3 rgbSE = texture(texture0, uv + vec2(1.0, 1.0) * texelSize).rgb;
            float lM = luma(rgbM), lNW = luma(rgbNW), lNE = luma(rgbNE), lSW = luma(rgbSW), lSE = luma(rgbSE);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), ((lNW + lSW) - (lNE + lSE)));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            float rcpMin = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * rcpMin, vec2(-8.0), vec2(8.0)) * texelSize;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv + dir * -0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = luma(b);
            finalColor = vec4((lB < lMin || lB > lMax) ? a : b, 1.0) * fragColor;
        }
        """;
}
