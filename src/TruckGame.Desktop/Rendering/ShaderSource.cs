namespace TruckGame.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the world shader: vertex colour × material colour × texture, lit by the sun (or the moon) and the
/// ambient sky, with fog. The sun, the sky and the fog are worked out per vertex: the world's faces are flat or
/// gently curved, so that is exact or near enough, and a software rasteriser pays for every instruction per pixel.
/// Only lamps (headlights) are lit per pixel, in variants compiled for the number of lamps on this frame, so
/// the day's pixels run no lamp loop at all.
/// </summary>
internal static class ShaderSource
{
    public const int MaxLights = 4;

    /// <summary>The vertex stage; <paramref name="lamps"/> decides whether it hands the fragment stage a position and normal.</summary>
    public static string Vertex(int lamps) => Header(lamps) + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float uvScale;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec2 fogRange;
        uniform float emission;
        uniform int unlit;
        uniform float specular;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragShine;
        out float fragFog;
        #if LAMPS > 0
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        void main()
        {
            vec3 pos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            vec3 toEye = viewPos - pos;
            float dist = length(toEye);
            if (unlit != 0)
            {
                fragLight = vec3(1.0);
                fragShine = vec3(0.0);
            }
            else
            {
                vec3 toSun = -sunDir;
                float ndl = dot(n, toSun);
                // Wrapped diffuse keeps the shaded sides from going flat black.
                float diffuse = max((ndl + 0.25) / 1.25, 0.0);
                fragLight = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * diffuse + vec3(emission);
                vec3 h = normalize(toSun + toEye / max(dist, 1e-4));
                float s = max(dot(n, h), 0.0);
                s *= s; s *= s; s *= s; s *= s; s *= s;
                fragShine = sunColor * (s * specular * step(0.0, ndl));
            }
            // Unclamped, so a large face interpolates it straight; the fragment stage clamps.
            fragFog = fogRange.y > fogRange.x ? (dist - fogRange.x) / (fogRange.y - fogRange.x) : 0.0;
            #if LAMPS > 0
            fragPosition = pos;
            fragNormal = n;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public static string Fragment(int lamps) => Header(lamps) + """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragShine;
        in float fragFog;
        #if LAMPS > 0
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 lightPosRange[LAMPS];
        uniform vec4 lightColor[LAMPS];
        uniform vec4 lightDirCos[LAMPS];
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 light = fragLight;
                #if LAMPS > 0
                vec3 n = normalize(fragNormal);
                for (int i = 0; i < LAMPS; i++)
                {
                    vec3 d = lightPosRange[i].xyz - fragPosition;
                    float q2 = dot(d, d) / (lightPosRange[i].w * lightPosRange[i].w);
                    // Out of the lamp's reach nothing is added; whole tiles of far pixels skip the rest.
                    if (q2 < 1.0)
                    {
                        float q = sqrt(q2);
                        vec3 l = d / max(q * lightPosRange[i].w, 1e-4);
                        // Quick falloff like a real lamp, faded to nothing at the range.
                        float att = clamp((1.0 - q) * 5.0, 0.0, 1.0) / (1.0 + 25.0 * q2);
                        float cosCut = lightDirCos[i].w;
                        if (cosCut > -1.5)
                        {
                            float c = dot(-l, lightDirCos[i].xyz);
                            att *= smoothstep(cosCut, mix(cosCut, 1.0, 0.25), c);
                        }
                        light += lightColor[i].rgb * att * max((dot(n, l) + 0.2) / 1.2, 0.0);
                    }
                }
                #endif
                rgb = base.rgb * light + fragShine * base.a;
                // Bright light rolls off instead of clipping, so white paint keeps its shading.
                vec3 over = max(rgb - 0.8, 0.0);
                rgb = min(rgb, 0.8) + 0.2 * over / (over + 0.2);
            }
            rgb = mix(rgb, fogColor, clamp(fragFog, 0.0, 1.0));
            finalColor = vec4(rgb, base.a);
        }
        """;

    private static string Header(int lamps) => $"#version 330\n#define LAMPS {Math.Clamp(lamps, 0, MaxLights)}\n";
}
