namespace TruckGame.Desktop.Rendering;

/// <summary>GLSL 330 of the world shader: vertex colour × material colour × texture, sun, ambient, lamps, fog.</summary>
internal static class ShaderSource
{
    public const int MaxLights = 4;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int lightCount;
        uniform vec4 lightPosRange[4];
        uniform vec4 lightColor[4];
        uniform vec4 lightDirCos[4];
        uniform float emission;
        uniform int unlit;
        uniform int specularOn;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 toSun = -sunDir;
                float ndl = dot(n, toSun);
                // Wrapped diffuse keeps the shaded sides from going flat black.
                float diffuse = max((ndl + 0.25) / 1.25, 0.0);
                vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * diffuse;
                vec3 shine = vec3(0.0);
                if (specularOn != 0)
                {
                    vec3 v = normalize(viewPos - fragPosition);
                    vec3 h = normalize(toSun + v);
                    // x^32 by squaring: a software rasteriser pays dearly for pow.
                    float s = max(dot(n, h), 0.0);
                    s *= s; s *= s; s *= s; s *= s; s *= s;
                    shine = sunColor * (s * 0.22 * step(0.0, ndl));
                }
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 d = lightPosRange[i].xyz - fragPosition;
                    float dist = length(d);
                    vec3 l = d / max(dist, 1e-4);
                    // Quick falloff like a real lamp, faded to nothing at the range.
                    float q = dist / lightPosRange[i].w;
                    float att = clamp((1.0 - q) * 5.0, 0.0, 1.0) / (1.0 + 25.0 * q * q);
                    float cosCut = lightDirCos[i].w;
                    if (cosCut > -1.5)
                    {
                        float c = dot(-l, lightDirCos[i].xyz);
                        att *= smoothstep(cosCut, mix(cosCut, 1.0, 0.25), c);
                    }
                    light += lightColor[i].rgb * att * max((dot(n, l) + 0.2) / 1.2, 0.0);
                }
                rgb = base.rgb * light + shine * base.a + base.rgb * emission;
                // Bright light rolls off instead of clipping, so white paint keeps its shading.
                vec3 over = max(rgb - 0.8, 0.0);
                rgb = min(rgb, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
            }
            if (fogRange.y > fogRange.x)
            {
                float f = clamp((length(viewPos - fragPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;
}
