namespace Swordslide.Desktop.Rendering;

/// <summary>
/// Fragment shaders of the full-screen effects, run with raylib's default vertex shader. Effects that
/// place things on the screen use gl_FragCoord, whose origin is the bottom-left like the engine's
/// screen points; inside a render texture that is the top, hence the flip switch.
/// </summary>
internal static class EffectShaderSource
{
    /// <summary>An old film reel: colours to warm grey, flickering grain, a few vertical scratches, dark corners.</summary>
    public const string OldFilm = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float grey;
        uniform float noise;
        uniform float scratches;
        uniform float vignette;
        uniform float time;
        uniform vec2 resolution;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
        }

        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float luma = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(c, luma * vec3(1.06, 0.98, 0.85), grey);

            // The grain and the scratches change 24 times a second, like film frames.
            float frame = floor(time * 24.0);
            c += (hash(floor(gl_FragCoord.xy) + vec2(frame * 7.0, frame * 3.0)) - 0.5) * noise * 0.6;
            for (int i = 0; i < 4; i++)
            {
                if (hash(vec2(frame, float(i) * 13.0)) >= scratches) continue;
                float x = hash(vec2(float(i) * 5.0 + 1.0, frame));
                float pixels = abs(fragTexCoord.x - x) * resolution.x;
                float line = 1.0 - smoothstep(0.0, 1.5, pixels);
                float shade = hash(vec2(frame, float(i))) > 0.5 ? 0.95 : 0.15;
                c = mix(c, vec3(shade), line * 0.55);
            }

            float d = length((fragTexCoord - 0.5) * vec2(1.0, 1.25));
            c *= 1.0 - vignette * smoothstep(0.3, 0.85, d);
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    /// <summary>A dark veil over the screen with a round, soft-edged hole.</summary>
    public const string Spotlight = """
        #version 330
        uniform vec2 center;       // viewport units from the bottom-left
        uniform float radius;      // fraction of the screen height
        uniform float softness;    // same unit
        uniform vec4 overlay;
        uniform vec2 resolution;
        uniform float flipY;
        out vec4 finalColor;

        void main()
        {
            vec2 p = gl_FragCoord.xy;
            if (flipY > 0.5) p.y = resolution.y - p.y;
            float d = length(p - center * resolution) / resolution.y;
            float veil = smoothstep(radius, radius + max(softness, 1e-4), d);
            finalColor = vec4(overlay.rgb, overlay.a * veil);
        }
        """;
}
