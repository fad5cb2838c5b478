/*
 * Holds the GLSL text of the two stages that LitShader compiles into one program. The vertex stage
 * passes on world position, normal, colour and the place in the sun's map; the fragment stage sums
 * the lights, then applies glow, snow and fog in that order. LitShader finds its uniforms by name,
 * so a rename must be made on both sides. The vertex attributes, mvp, matModel, matNormal and
 * colDiffuse carry raylib's default names, which raylib fills in itself when it draws a mesh.
 */
namespace Swordslide.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: ambient light, one directional light with soft shadows
/// from <see cref="ShadowMap"/>, a few point lights and one spot light, all per-pixel Lambert, plus
/// snow that whitens surfaces facing up. Positions
/// and directions are the game's own world coordinates (the mirror lives in the projection only).
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Must equal MAX_POINT_LIGHTS in the fragment text, which is a separate literal. LitShader
    /// uploads this many elements for each point-light array, so changing one number alone makes
    /// the upload and the declared array differ in length. The count sent as pointCount must not
    /// exceed it either, since it bounds the shader's loop.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// The push along the normal is 1 + 2 * (1 - facing) texels: 1 where the sun is head-on, 2 at a
    /// facing of 0.5, 3 where it grazes or lies behind. With shadowTexel at 0.05 that is 0.05, 0.1
    /// and 0.15 world units. Only the shadow look-up uses the pushed point; gl_Position keeps the
    /// true vertex, so the mesh does not swell. The normal is flipped here for the push alone and
    /// goes on unflipped, as the fragment stage decides again for each pixel. The final 0.5 scale
    /// and offset turn clip range -1 to 1 into texture range 0 to 1.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPosition;
        uniform vec3 sunDirection;
        uniform float doubleSided;
        uniform mat4 lightViewProjection;
        uniform float shadowTexel;    // world units per texel of the sun's map

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 shadowPosition;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            // Where the surface lies in the sun's map, found here rather than per pixel: the sun's
            // projection is orthographic, so it interpolates exactly. The point is pushed out along the
            // normal (the side that is seen), more so where the sun grazes, so no surface shades itself.
            vec3 n = fragNormal;
            if (doubleSided > 0.5 && dot(n, viewPosition - fragPosition) < 0.0) n = -n;
            float facing = clamp(dot(n, -sunDirection), 0.0, 1.0);
            vec3 p = fragPosition + n * shadowTexel * (1.0 + 2.0 * (1.0 - facing));
            vec4 clip = lightViewProjection * vec4(p, 1.0);
            shadowPosition = clip.xyz / clip.w * 0.5 + 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// An unlit surface returns early, so it also gets no glow or snow. Falloff is smooth and
    /// reaches zero at the range: at half of it, (1 - 0.25) squared is about 0.56. Points outside
    /// the sun's map count as lit. A face turned from the sun also gets 1 from sunLight; its own
    /// sun term is zero anyway, but snow on it still uses that 1. Snow is mixed in after the glow
    /// and hides it, and fog comes last to cover both: where density times distance is 1, about 37%
    /// of the surface colour remains. Alpha is left as the base colour's.
    /// </summary>
    public const string Fragment = """
        #version 330
        #define MAX_POINT_LIGHTS 4
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 shadowPosition;

        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;         // 1: the colour as it is, no light, no fog
        uniform float doubleSided;   // 1: light the back of a face as if it were the front
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;    // 0: no fog
        uniform vec3 ambientColor;
        uniform vec3 sunDirection;   // the way the light travels
        uniform vec3 sunColor;       // colour times intensity; black when there is no sun
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINT_LIGHTS];
        uniform vec3 pointColor[MAX_POINT_LIGHTS];
        uniform float pointRange[MAX_POINT_LIGHTS];
        uniform vec3 spotPosition;
        uniform vec3 spotDirection;
        uniform vec3 spotColor;      // black when the spot light is off
        uniform float spotRange;
        uniform float spotCosOuter;
        uniform float spotCosInner;
        uniform vec4 snowColor;      // alpha is the amount of snow, 0 for none
        uniform vec2 snowThresholds; // up-facing ramp: below x no snow, above y full snow
        uniform float snowGrain;     // size in world units of the snow's grain
        uniform sampler2DShadow shadowMap;
        uniform float shadowStrength; // 0: no shadows
        uniform float shadowBias;     // in the map's depth units
        uniform float shadowSpread;   // texels between a soft shadow's look-ups; 0: hard, one look-up
        uniform float shadowMapTexel; // 1 / texels on a side of the map

        out vec4 finalColor;

        float falloff(float distance, float range)
        {
            float t = clamp(1.0 - (distance * distance) / (range * range), 0.0, 1.0);
            return t * t;
        }

        // Four look-ups on a turned square of about three texels, each of them blending four texels:
        // soft edges that do not crawl, since the map is fixed to the board.
        const vec2 taps[4] = vec2[4](vec2(-0.94, -0.34), vec2(0.34, -0.94), vec2(0.94, 0.34), vec2(-0.34, 0.94));

        float sunLight(float facing)
        {
            if (shadowStrength <= 0.0 || facing <= 0.0) return 1.0;
            vec3 s = shadowPosition;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
            if (shadowSpread <= 0.0) return mix(1.0, texture(shadowMap, vec3(s.xy, s.z - shadowBias)), shadowStrength);
            float lit = 0.0;
            for (int i = 0; i < 4; i++) lit += texture(shadowMap, vec3(s.xy + taps[i] * shadowMapTexel * shadowSpread, s.z - shadowBias));
            return mix(1.0, lit / 4.0, shadowStrength);
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toEye = viewPosition - fragPosition;
            if (doubleSided > 0.5 && dot(n, toEye) < 0.0) n = -n;
            vec4 base = colDiffuse * fragColor;
            if (unlit > 0.5)
            {
                finalColor = base;
                return;
            }
            float facing = dot(n, -sunDirection);
            float sunSeen = sunLight(facing);
            vec3 light = ambientColor + sunColor * max(facing, 0.0) * sunSeen;
            // Bounded by the count, not the maximum: a fixed bound would be unrolled and every light
            // paid for on every pixel, even in a scene with none.
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - fragPosition;
                float d = length(toLight);
                light += pointColor[i] * max(dot(n, toLight / max(d, 1e-4)), 0.0) * falloff(d, pointRange[i]);
            }
            // The spot light, snow and fog are often off: the same for every pixel, so each test skips its work.
            if (spotColor != vec3(0.0))
            {
                vec3 toSpot = spotPosition - fragPosition;
                float ds = length(toSpot);
                vec3 l = toSpot / max(ds, 1e-4);
                float cone = smoothstep(spotCosOuter, spotCosInner, dot(-l, spotDirection));
                light += spotColor * max(dot(n, l), 0.0) * falloff(ds, spotRange) * cone;
            }

            vec3 rgb = base.rgb * light + emission;
            if (snowColor.a > 0.0)
            {
                float snow = snowColor.a * smoothstep(snowThresholds.x, snowThresholds.y, n.y);
                vec2 cell = floor(fragPosition.xz / max(snowGrain, 0.01));
                snow *= 0.8 + 0.2 * fract(sin(dot(cell, vec2(12.9898, 78.233))) * 43758.5453);
                // Snow lies in the shadows too: it is lit by the same sun, so they show on it.
                rgb = mix(rgb, snowColor.rgb * (ambientColor + sunColor * 0.6 * sunSeen + 0.25), snow);
            }
            if (fogDensity > 0.0)
            {
                float fog = exp(-pow(fogDensity * length(toEye), 2.0));
                rgb = mix(fogColor, rgb, fog);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;
}
