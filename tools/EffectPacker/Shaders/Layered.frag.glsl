// Up to three texture layers over a mesh, each tiled by its own scale and offset and scrolled by its own speed over
// the unscaled time, laid over one another (main, then second, then decal), each tinted before it is laid on.
// Per layer: tiling = (scale x, scale y, offset x, offset y), scroll = (offset per second x, y, unused, unused).
uniform vec4 layeredPixelValues[7];
uniform sampler2D mainTexture;
uniform sampler2D secondTexture;
uniform sampler2D decalTexture;

varying vec4 color;
varying vec2 uv;

vec4 layer(sampler2D image, vec4 tiling, vec4 scroll, float time)
{
    // Tiling works in the engine's texture coordinates, which run up from the bottom of the image.
    vec2 at = vec2(uv.x, 1.0 - uv.y) * tiling.xy + tiling.zw + scroll.xy * time;
    return texture2D(image, vec2(at.x, 1.0 - at.y)) * color;
}

void main()
{
    float time = layeredPixelValues[6].x;
    vec4 result = layer(mainTexture, layeredPixelValues[0], layeredPixelValues[3], time);
    vec4 second = layer(secondTexture, layeredPixelValues[1], layeredPixelValues[4], time);
    result = second + result * (1.0 - second.a);
    vec4 decal = layer(decalTexture, layeredPixelValues[2], layeredPixelValues[5], time);
    gl_FragColor = decal + result * (1.0 - decal.a);
}
