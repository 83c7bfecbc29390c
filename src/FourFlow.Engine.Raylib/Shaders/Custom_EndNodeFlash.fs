#version 330

// End-node feedback: the sprite washed toward _FlashColor and ringed by an _OutlineColor band that
// straddles its alpha edge. _FlashIntensity 0 leaves the sprite exactly as the default shader draws it.
// _OutlineWidth is measured against a node face of about a hundred texels: 0.03 is a band about four
// texels wide, half inside the edge and half outside. The outside half stays within the atlas padding
// (two texels), so the band never picks up a neighbouring sprite.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform vec4 _FlashColor;
uniform vec4 _OutlineColor;
uniform float _FlashIntensity;
uniform float _OutlineWidth;

out vec4 finalColor;

const int DIRECTIONS = 12;
const float TEXELS_PER_WIDTH = 128.0;
const float MAX_REACH_TEXELS = 2.0;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord);
    vec4 tinted = texel * colDiffuse * fragColor;
    float strength = clamp(_FlashIntensity, 0.0, 2.0);

    vec2 texelSize = 1.0 / vec2(textureSize(texture0, 0));
    float reach = min(max(_OutlineWidth, 0.0) * TEXELS_PER_WIDTH * 0.5, MAX_REACH_TEXELS);
    float nearest = texel.a;
    float farthest = texel.a;
    if (strength > 0.0 && reach > 0.0)
    {
        for (int i = 0; i < DIRECTIONS; i++)
        {
            float angle = 6.2831853 * float(i) / float(DIRECTIONS);
            vec2 dir = vec2(cos(angle), sin(angle)) * texelSize;
            // Two rings, so a thin band is not missed between samples.
            float a1 = texture(texture0, fragTexCoord + dir * reach).a;
            float a2 = texture(texture0, fragTexCoord + dir * reach * 0.5).a;
            nearest = min(nearest, min(a1, a2));
            farthest = max(farthest, max(a1, a2));
        }
    }

    // Outside: a clear texel with opaque neighbours; inside: an opaque texel with clear neighbours.
    float band = max(farthest - texel.a, texel.a - nearest);
    float outline = clamp(band * 1.5, 0.0, 1.0) * clamp(strength, 0.0, 1.0) * _OutlineColor.a * fragColor.a;

    float wash = clamp(strength * 0.45, 0.0, 0.7) * _FlashColor.a;
    vec3 body = mix(tinted.rgb, _FlashColor.rgb, wash);
    // Past full strength the flash brightens instead of only tinting.
    body += _FlashColor.rgb * max(strength - 1.0, 0.0) * 0.35;
    body = min(body, vec3(1.0));

    float alpha = outline + tinted.a * (1.0 - outline);
    if (alpha <= 0.001) discard;
    vec3 rgb = (_OutlineColor.rgb * outline + body * tinted.a * (1.0 - outline)) / alpha;
    finalColor = vec4(rgb, alpha);
}
