// A soft dark copy: the texture's alpha blurred over look.xy (the radius in texture coordinates), with nothing taken
// from outside the sprite's own area of the texture (region: lower and upper corner), times the tint's alpha.
uniform sampler2D mainTexture;

varying vec4 color;
varying vec2 uv;
varying vec4 look;
varying vec4 region;

float coverage(vec2 at)
{
    vec2 inside = step(region.xy, at) * step(at, region.zw);
    return texture2D(mainTexture, at).a * inside.x * inside.y;
}

void main()
{
    // A 5 x 5 binomial kernel (1 4 6 4 1 on each axis) over the radius: close to a Gaussian, cheap to sample.
    float sum = 0.0;
    for (int i = 0; i < 5; i++)
    {
        float wx = i == 0 || i == 4 ? 1.0 : (i == 2 ? 6.0 : 4.0);
        for (int j = 0; j < 5; j++)
        {
            float wy = j == 0 || j == 4 ? 1.0 : (j == 2 ? 6.0 : 4.0);
            vec2 offset = vec2(float(i) - 2.0, float(j) - 2.0) * 0.5 * look.xy;
            sum += wx * wy * coverage(uv + offset);
        }
    }
    gl_FragColor = vec4(0.0, 0.0, 0.0, sum / 256.0 * color.a);
}
