namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the shader family. One lit source is compiled into variants by defines (diffuse,
/// standard, self-illuminated, unlit; shadows off, hard or soft) so that the software rasterizer never pays
/// for a feature a surface does not use.
/// </summary>
static class ShaderSources
{
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 u_model;
        uniform mat4 u_viewProj;
        uniform vec3 u_camPos;
        uniform vec2 u_fog;
        uniform vec3 u_sunDir;       // towards the light
        uniform vec3 u_sunColor;
        uniform vec3 u_ambSky;
        uniform vec3 u_ambGround;
        #if SHADOWS > 0
        uniform mat4 u_lightVP;
        uniform float u_normalOffset;
        out vec4 v_shadowFog;       // shadow map coordinates, fog: one interpolant less than two
        #else
        out float v_fog;
        #endif
        #if defined(SPOTS) || defined(STANDARD)
        out vec3 v_world;
        out vec3 v_normal;
        #endif
        #ifdef TEXTURED
        out vec2 v_uv;
        #endif
        #ifdef SPOTS_VERTEX
        uniform int u_spotCount;
        uniform vec4 u_spotPos[4];
        uniform vec4 u_spotDir[4];
        uniform vec4 u_spotColor[4];
        out vec3 v_spot;
        #endif
        out vec3 v_ambient;
        out vec3 v_sun;
        out vec3 v_tint;
        void main() {
            vec4 w = u_model * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(u_model) * vertexNormal);
        #if defined(SPOTS) || defined(STANDARD)
            v_world = w.xyz;
            v_normal = n;
        #endif
        #ifdef TEXTURED
            v_uv = vertexTexCoord;
        #endif
            float d = distance(w.xyz, u_camPos);
            float f = clamp((d - u_fog.x) * u_fog.y, 0.0, 1.0);
            float fog = f * f * (3.0 - 2.0 * f);
            // Ambient and sun terms per vertex: exact on the flat faces of a low-poly world, and cheap.
            // The vertex colour tints the surface, so it rides along with the light terms.
            v_ambient = mix(u_ambGround, u_ambSky, n.y * 0.5 + 0.5) * vertexColor.rgb;
            v_sun = u_sunColor * max(dot(n, u_sunDir), 0.0) * vertexColor.rgb;
            v_tint = vertexColor.rgb;
        #ifdef SPOTS_VERTEX
            // Small props: the spot lights at the corners are close enough to the light across them.
            vec3 spot = vec3(0.0);
            for (int i = 0; i < u_spotCount; i++) {
                vec3 L = u_spotPos[i].xyz - w.xyz;
                float dist = length(L);
                L /= max(dist, 1e-4);
                float cone = smoothstep(u_spotDir[i].w, u_spotColor[i].w, dot(-L, u_spotDir[i].xyz));
                float att = clamp(1.0 - dist / u_spotPos[i].w, 0.0, 1.0);
                spot += u_spotColor[i].rgb * (cone * att * att * max(dot(n, L), 0.0));
            }
            v_spot = spot * vertexColor.rgb;
        #endif
        #if SHADOWS > 0
            vec4 ls = u_lightVP * vec4(w.xyz + n * u_normalOffset, 1.0);
            v_shadowFog = vec4(ls.xyz * 0.5 + 0.5, fog);
        #else
            v_fog = fog;
        #endif
            gl_Position = u_viewProj * w;
        }
        """;

    public const string LitFragment = """
        #if defined(SPOTS) || defined(STANDARD)
        in vec3 v_world;
        in vec3 v_normal;
        #endif
        #ifdef TEXTURED
        in vec2 v_uv;
        #endif
        in vec3 v_ambient;
        in vec3 v_sun;
        in vec3 v_tint;
        #ifdef SPOTS_VERTEX
        in vec3 v_spot;
        #endif
        #if SHADOWS > 0
        in vec4 v_shadowFog;
        #define FOG v_shadowFog.w
        uniform sampler2DShadow u_shadowMap;
        uniform vec3 u_shadowParams; // unused, strength, bias
        #else
        in float v_fog;
        #define FOG v_fog
        #endif
        uniform sampler2D u_mainTex;
        uniform vec4 u_color;
        uniform vec4 u_params;       // glossiness, metallic, reflection glossiness, emission
        uniform vec3 u_sunDir;
        uniform vec3 u_sunColor;
        uniform vec3 u_fogColor;
        uniform vec3 u_camPos;
        uniform int u_spotCount;
        uniform vec4 u_spotPos[4];   // position, range
        uniform vec4 u_spotDir[4];   // direction, cos of the outer half-angle
        uniform vec4 u_spotColor[4]; // colour times intensity, cos of the inner half-angle
        #ifdef OVERLAY
        uniform sampler2D u_overlayTex;
        uniform vec4 u_overlayColor;
        #endif
        #if defined(STANDARD) || defined(STANDARD_SIMPLE)
        uniform vec3 u_skyZenith;
        uniform vec3 u_skyHorizon;
        uniform vec3 u_ambGround;
        #endif
        #ifdef SELF_ILLUM
        uniform sampler2D u_illumTex;
        #endif
        out vec4 finalColor;

        #if SHADOWS > 0
        // The map reads as far away outside its box (border), so no bounds test is needed. It holds the static
        // world and, drawn over a copy, everything that moves: one lookup serves both.
        float shadowLight() {
            vec3 s = v_shadowFog.xyz;
            s.z -= u_shadowParams.z;
            // One filtered tap: its edge is a texel wide, as soft as the old two taps on a finer map, at half the cost.
            float lit = texture(u_shadowMap, s);
            return 1.0 - u_shadowParams.y * (1.0 - lit);
        }
        #endif

        void main() {
        #ifdef TEXTURED
            vec4 albedo = texture(u_mainTex, v_uv) * u_color;
        #else
            vec4 albedo = u_color;
        #endif
        #ifdef OVERLAY
            vec4 ov = texture(u_overlayTex, v_uv) * u_overlayColor;
            albedo.rgb = mix(albedo.rgb, ov.rgb, ov.a);
        #endif
        #ifdef UNLIT
            vec3 color = albedo.rgb * v_tint;
        #else
            float sh = 1.0;
        #if SHADOWS > 0
            if (v_sun.x + v_sun.y + v_sun.z > 0.0) sh = shadowLight();
        #endif
            vec3 light = v_ambient + v_sun * sh;
        #ifdef SPOTS_VERTEX
            light += v_spot;
        #endif
        #ifdef SPOTS
            vec3 sn = normalize(v_normal);
            for (int i = 0; i < u_spotCount; i++) {
                vec3 L = u_spotPos[i].xyz - v_world;
                float dist = length(L);
                L /= max(dist, 1e-4);
                float cone = smoothstep(u_spotDir[i].w, u_spotColor[i].w, dot(-L, u_spotDir[i].xyz));
                float att = clamp(1.0 - dist / u_spotPos[i].w, 0.0, 1.0);
                light += u_spotColor[i].rgb * v_tint * (cone * att * att * max(dot(sn, L), 0.0));
            }
        #endif
        #ifdef STANDARD_SIMPLE
            // Far away: the reflection as the sky's average colour, no highlight; the glow stays.
            float metal = u_params.y;
            vec3 tint = mix(vec3(1.0), albedo.rgb, metal);
            vec3 env = mix(u_skyHorizon, u_skyZenith, 0.5);
            vec3 color = albedo.rgb * light * (1.0 - metal * 0.75) + env * tint * (u_params.z * mix(0.12, 0.85, metal));
            color += albedo.rgb * v_tint * u_params.w;
        #elif defined(STANDARD)
            vec3 n = normalize(v_normal);
            float gloss = u_params.x;
            float metal = u_params.y;
            vec3 V = normalize(u_camPos - v_world);
            vec3 H = normalize(u_sunDir + V);
            float nv = max(dot(n, V), 0.0);
            float specular = pow(max(dot(n, H), 0.0), exp2(gloss * 9.0 + 2.0)) * gloss * gloss * sh * min(dot(v_sun, vec3(4.0)), 1.0) * 2.0;
            vec3 R = reflect(-V, n);
            vec3 env = R.y >= 0.0 ? mix(u_skyHorizon, u_skyZenith, sqrt(R.y)) : u_ambGround;
            float fres = pow(1.0 - nv, 4.0);
            float reflAmount = u_params.z * mix(0.06 + 0.5 * fres, 0.85, metal);
            vec3 tint = mix(vec3(1.0), albedo.rgb, metal);
            vec3 color = albedo.rgb * light * (1.0 - metal * 0.75) + env * tint * reflAmount + u_sunColor * tint * specular;
            color += albedo.rgb * v_tint * u_params.w;
        #else
            vec3 color = albedo.rgb * light;
        #endif
        #ifdef SELF_ILLUM
        #ifdef TEXTURED
            color += albedo.rgb * v_tint * texture(u_illumTex, v_uv).a * u_params.w;
        #else
            color += albedo.rgb * v_tint * u_params.w;
        #endif
        #endif
        #endif
            color = mix(color, u_fogColor, FOG);
            finalColor = vec4(color, albedo.a);
        }
        """;

    public const string DepthVertex = """
        in vec3 vertexPosition;
        uniform mat4 u_model;
        uniform mat4 u_lightVP;
        void main() { gl_Position = u_lightVP * (u_model * vec4(vertexPosition, 1.0)); }
        """;

    /// <summary>The shadow maps have no colour: depth is all the pass writes.</summary>
    public const string DepthFragment = """
        void main() { }
        """;

    /// <summary>
    /// The sky dome: a sphere round the camera pinned to the far plane, its gradient and sun glow worked out
    /// per vertex, so the full-screen cost is one interpolated colour. The sun and moon discs and the stars
    /// are sprites drawn after it.
    /// </summary>
    public const string SkyVertex = """
        in vec3 vertexPosition;
        uniform mat4 u_viewProj;
        uniform vec3 u_camPos;
        uniform vec3 u_zenith;
        uniform vec3 u_horizon;
        uniform vec3 u_ground;
        uniform vec3 u_sunDir;
        uniform vec3 u_sunColor;
        uniform float u_night;
        out vec3 v_color;
        void main() {
            vec3 d = normalize(vertexPosition);
            float h = d.y;
            vec3 c = h >= 0.0 ? mix(u_horizon, u_zenith, pow(h, 0.6)) : mix(u_horizon, u_ground, min(1.0, -h * 6.0));
            float sd = max(dot(d, u_sunDir), 0.0);
            c += u_sunColor * (pow(sd, 10.0) * 0.3 + pow(sd, 48.0) * 0.35) * (1.0 - u_night);
            v_color = c;
            vec4 p = u_viewProj * vec4(u_camPos + d * 10.0, 1.0);
            gl_Position = p.xyww;
        }
        """;

    public const string SkyFragment = """
        in vec3 v_color;
        out vec4 finalColor;
        void main() { finalColor = vec4(v_color, 1.0); }
        """;

    /// <summary>raylib's 2D pipeline vertex stage, for full-screen passes drawn through its batch.</summary>
    public const string BatchVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main() {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// One direction of a separable Gaussian in raylib's 2D pipeline (texture0, fragTexCoord): the middle
    /// texel and pairs of bilinear taps either side, each pair an offset in texels and its weight.
    /// </summary>
    public const string BlurFragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 u_dir;
        uniform float u_center;
        uniform vec2 u_taps[16];
        uniform int u_count;
        out vec4 finalColor;
        void main() {
            vec3 s = texture(texture0, fragTexCoord).rgb * u_center;
            for (int i = 0; i < 16; i++) {
                if (i >= u_count) break;
                vec2 o = u_dir * u_taps[i].x;
                s += (texture(texture0, fragTexCoord + o).rgb + texture(texture0, fragTexCoord - o).rgb) * u_taps[i].y;
            }
            finalColor = vec4(s, 1.0) * fragColor;
        }
        """;
}
