// The texture with its hue, saturation, value and alpha adjusted per draw, then tinted. look = (hue shift in turns,
// saturation added, value change relative to the texel's own (-0.5 halves it), alpha factor).
uniform sampler2D mainTexture;

varying vec4 color;
varying vec2 uv;
varying vec4 look;

vec3 toHsv(vec3 c)
{
    float high = max(c.r, max(c.g, c.b));
    float spread = high - min(c.r, min(c.g, c.b));
    float hue = 0.0;
    if (spread > 0.0)
    {
        if (high == c.r)
            hue = (c.g - c.b) / spread;
        else if (high == c.g)
            hue = 2.0 + (c.b - c.r) / spread;
        else
            hue = 4.0 + (c.r - c.g) / spread;
    }
    return vec3(fract(hue / 6.0), high > 0.0 ? spread / high : 0.0, high);
}

vec3 toRgb(vec3 c)
{
    vec3 ramp = clamp(abs(fract(c.x + vec3(0.0, 2.0 / 3.0, 1.0 / 3.0)) * 6.0 - 3.0) - 1.0, 0.0, 1.0);
    return c.z * mix(vec3(1.0), ramp, c.y);
}

void main()
{
    vec4 texel = texture2D(mainTexture, uv);
    // Textures are stored premultiplied; the colour is worked on straight.
    vec3 hsv = toHsv(texel.rgb / max(texel.a, 1.0 / 255.0));
    hsv.x = fract(hsv.x + look.x);
    hsv.y = clamp(hsv.y + look.y, 0.0, 1.0);
    hsv.z = clamp(hsv.z * (1.0 + look.z), 0.0, 1.0);
    float alpha = clamp(texel.a * look.w, 0.0, 1.0);
    gl_FragColor = vec4(toRgb(hsv) * alpha, alpha) * color;
}
