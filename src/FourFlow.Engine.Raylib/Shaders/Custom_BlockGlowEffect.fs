#version 330

// Number block glow: the sprite in its renderer's colour (the block's number colour), its rim
// washed toward the base colour, with a pulsing inner glow that hugs the inside of the rim. The rim
// is found from the sprite's own alpha, so it works on any atlas page as long as the sprite keeps a
// transparent margin.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform vec4 _Color;
uniform float _GlowIntensity;
uniform vec4 _InnerGlowColor;
uniform float _PulseSpeed;
uniform float _PulseAmount;
uniform float _Time;

out vec4 finalColor;

const int SAMPLES = 12;
const float REACH_PIXELS = 7.0;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord);
    vec4 tinted = texel * colDiffuse * fragColor;
    if (tinted.a <= 0.001) discard;

    vec2 texelSize = 1.0 / vec2(textureSize(texture0, 0));
    float around = 0.0;
    for (int i = 0; i < SAMPLES; i++)
    {
        float angle = 6.2831853 * float(i) / float(SAMPLES);
        vec2 offset = vec2(cos(angle), sin(angle)) * texelSize * REACH_PIXELS;
        around += texture(texture0, fragTexCoord + offset).a;
    }
    around /= float(SAMPLES);

    // 0 deep inside, rising toward 1 at the rim.
    float rim = clamp(1.0 - around, 0.0, 1.0);
    rim = smoothstep(0.0, 0.6, rim);

    float pulse = 1.0 + _PulseAmount * sin(_Time * _PulseSpeed * 3.14159265);
    // The heart keeps the renderer's colour untouched, so the number reads by its colour.
    vec3 body = mix(tinted.rgb, _Color.rgb, clamp(_Color.a, 0.0, 1.0) * rim);
    vec3 glow = _InnerGlowColor.rgb * _InnerGlowColor.a * _GlowIntensity * rim * pulse;

    finalColor = vec4(min(body + glow, vec3(1.0)), tinted.a);
}
