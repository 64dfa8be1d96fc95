namespace PalmIsle.Platform.Desktop.Rendering;

/// <summary>GLSL 330 sources of the lit surface and water shaders, the shadow map's depth, the sky and the anti-aliasing pass.</summary>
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

    // What every surface's fragment shader reads: the interpolated vertex, its texture and colour, the
    // sun, the two ambient colours of the hemisphere, the fog and the camera.
    private const string SurfaceInputs = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec3 cameraPosition;
        uniform vec2 fogRange;
        """;

    // One sun (direction it travels, colour times strength) whose light the shadow map can block, up
    // to eight point lights (position and range, colour times intensity, quadratic fall-off to zero at
    // the range), hemisphere ambient light (the sky's from above, the ground's bounce from below),
    // emission that glows as the scene darkens, and distance fog that reaches the sky colour at the far
    // clip. Untextured surfaces read the plain white texture; a world-mapped texture is laid along the
    // axis the surface faces most. Each shadow quality is a program of its own (SHADOWS 0
    // none, 1 one filtered look-up, 2 four): the software rasteriser runs both sides of a branch, so a program that
    // only branched round the shadow look-ups would pay for them with shadows off too.
    public static string LitFragment(int shadows) =>
        "#version 330\n#extension GL_ARB_texture_gather : enable\n#define SHADOWS " + shadows.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + LitBody;

    private const string LitBody = SurfaceInputs + """
        uniform sampler2D texture1;
        uniform float unlit;
        uniform float textured;
        uniform float worldUv;
        uniform vec3 emission;
        uniform int pointCount;
        uniform vec4 pointLights[8];
        uniform vec3 pointColors[8];
        uniform mat4 lightMatrix;
        uniform vec4 shadowParams;
        uniform vec2 shadowFade;
        out vec4 finalColor;
        #if SHADOWS > 0
        float pcf(vec2 uv, float z)
        {
            vec2 f = fract(uv * shadowParams.z - 0.5);
            vec4 s = step(vec4(z), textureGather(texture1, uv));
            return mix(mix(s.w, s.z, f.x), mix(s.x, s.y, f.x), f.y);
        }
        float sunShadow(vec3 n, float dist)
        {
            if (dist > shadowFade.y) { return 1.0; }
            vec3 p = fragPosition + n * shadowParams.y * 1.5;
            vec3 sc = (lightMatrix * vec4(p, 1.0)).xyz * 0.5 + 0.5;
            if (sc.x <= 0.0 || sc.y <= 0.0 || sc.x >= 1.0 || sc.y >= 1.0 || sc.z >= 1.0) { return 1.0; }
            float z = sc.z - shadowParams.w;
            #if SHADOWS > 1
            float t = 1.0 / shadowParams.z;
            float lit = 0.25 * (pcf(sc.xy + vec2(-t, -t), z) + pcf(sc.xy + vec2(t, -t), z) + pcf(sc.xy + vec2(-t, t), z) + pcf(sc.xy + vec2(t, t), z));
            #else
            float lit = pcf(sc.xy, z);
            #endif
            return mix(lit, 1.0, smoothstep(shadowFade.x, shadowFade.y, dist));
        }
        #endif
        void main()
        {
            vec3 n0 = normalize(fragNormal);
            vec2 uv = fragTexCoord;
            if (worldUv > 0.0)
            {
                vec3 a = abs(n0);
                vec3 w = fragPosition / worldUv;
                uv = a.y >= max(a.x, a.z) ? w.xz : (a.x >= a.z ? vec2(w.z, -w.y) : vec2(w.x, -w.y));
            }
            vec4 albedo = (textured > 0.5 ? texture(texture0, uv) : vec4(1.0)) * colDiffuse * fragColor;
            vec3 n = gl_FrontFacing ? n0 : -n0;
            float dist = length(fragPosition - cameraPosition);
            float diffuse = max(dot(n, -sunDirection), 0.0);
            #if SHADOWS > 0
            if (diffuse > 0.0) { diffuse *= sunShadow(n, dist); }
            #endif
            vec3 ambient = mix(ambientGround, ambientColor, 0.5 + 0.5 * n.y);
            vec3 light = ambient + sunColor * diffuse;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointLights[i].xyz - fragPosition;
                float d = length(toLight);
                float fall = clamp(1.0 - d / pointLights[i].w, 0.0, 1.0);
                light += pointColors[i] * fall * fall * max(dot(n, toLight / max(d, 0.0001)), 0.0);
            }
            vec3 lit = mix(albedo.rgb * light, albedo.rgb, unlit) + emission;
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fog = fog * fog * (3.0 - 2.0 * fog);
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    // Water: the lit surface with three travelling waves bending its normal, a sun glint, the sky
    // reflected at grazing angles, and foam where its texture (a mask of the shore) is bright: a
    // steady rim at the shoreline and bands rolling in towards it. The waves stand still when the
    // moving effects are off.
    public const string WaterFragment = """
        #version 330

        """ + SurfaceInputs + """
        uniform float textured;
        uniform vec3 emission;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec2 p = fragPosition.xz;
            vec2 k1 = vec2(0.23, 0.11), k2 = vec2(-0.13, 0.29), k3 = vec2(0.61, -0.47);
            float c1 = cos(dot(p, k1) + time * 1.1), c2 = cos(dot(p, k2) + time * 1.5), c3 = cos(dot(p, k3) + time * 2.3);
            vec2 g = k1 * c1 * 0.55 + k2 * c2 * 0.45 + k3 * c3 * 0.12;
            vec3 n = normalize(vec3(-g.x, 1.0, -g.y));
            vec3 v = normalize(cameraPosition - fragPosition);
            vec4 albedo = colDiffuse * fragColor;
            float diffuse = max(dot(n, -sunDirection), 0.0);
            vec3 body = albedo.rgb * (mix(ambientGround, ambientColor, 0.5 + 0.5 * n.y) + sunColor * diffuse);
            float rim = 1.0 - max(dot(n, v), 0.0);
            rim *= rim;
            float fresnel = 0.08 + 0.6 * rim * rim;
            vec3 c = mix(body, fogColor, fresnel);
            float glint = pow(max(dot(reflect(sunDirection, n), v), 0.0), 90.0);
            c += sunColor * glint * 1.6;
            float foam = 0.0;
            if (textured > 0.5)
            {
                float shore = texture(texture0, fragTexCoord).r;
                float bands = 0.5 + 0.5 * sin(shore * 16.0 - time * 1.7 + c1 * 0.8);
                foam = smoothstep(0.86, 0.97, shore) + smoothstep(0.72, 0.95, bands) * smoothstep(0.35, 0.85, shore) * 0.75;
                foam = clamp(foam, 0.0, 1.0);
            }
            c = mix(c, (ambientColor + sunColor) * 1.05, foam * 0.9);
            float dist = length(fragPosition - cameraPosition);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fog = fog * fog * (3.0 - 2.0 * fog);
            finalColor = vec4(mix(c + emission, fogColor, fog), mix(albedo.a, 1.0, max(foam, fresnel * 0.5)));
        }
        """;

    // The depth of what the sun sees, for the shadow map: positions only, nothing shaded.
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    // A merged figure's depth: each vertex follows its part's matrix (as in the parts vertex shader).
    public const string DepthPartsVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 partMatrices[48];
        void main() { gl_Position = mvp * (partMatrices[int(vertexTexCoord2.x + 0.5)] * vec4(vertexPosition, 1.0)); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // The sky: a full-screen pass that turns each pixel into a view direction and shades a gradient
    // from the horizon (the fog colour) up to the zenith, a sun disc with its glow, clouds from a
    // painted texture projected on a high plane and drifting with time (lit by the sun, dark at night),
    // and stars as the night falls.
    public const string SkyFragment = """
        #version 330
        uniform sampler2D texture0;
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
        uniform vec3 cloudColor;
        uniform float night;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            float h = dir.y;
            vec3 c = h >= 0.0 ? mix(skyHorizon, skyTop, pow(clamp(h, 0.0, 1.0), 0.55)) : mix(skyHorizon, skyGround, clamp(-h * 4.0, 0.0, 1.0));
            float s = max(dot(dir, -sunDirection), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8;
            c += sunColor * (smoothstep(0.9988, 0.9993, s) * 1.4 + s16 * s16 * s16 * 0.22 + s4 * s2 * 0.08);
            if (h > 0.0)
            {
                vec2 cuv = dir.xz / (h + 0.12) * 0.16 + vec2(time * 0.0035, time * 0.0012);
                float d = texture(texture0, cuv).r;
                float cover = smoothstep(0.5, 0.72, d) * smoothstep(0.0, 0.07, h);
                vec3 cloud = cloudColor * (0.82 + 0.3 * d) + sunColor * s8 * 0.4;
                if (night > 0.0)
                {
                    vec3 q = floor(dir * 260.0);
                    float star = step(0.9965, fract(sin(dot(q, vec3(12.9898, 78.233, 37.719))) * 43758.5453));
                    c += vec3(star * night * smoothstep(0.04, 0.3, h) * (1.0 - cover));
                }
                c = mix(c, cloud, cover * 0.92);
            }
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
