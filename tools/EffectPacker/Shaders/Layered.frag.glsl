// Up to three texture layers over a mesh, each tiled by its own scale and offset and scrolled by its own speed over
// the unscaled time, laid over one another (main, then second, then decal), each tinted before it is laid on.
// Per layer: tiling = (scale x, scale y, offset x, offset y), scroll = (offset per second x, y, unused, unused). The
// second layer samples over the UV set the vertex carries in region.xy (the mesh's second set, when it has one).
uniform vec4 layeredPixelValues[7];
uniform sampler2D mainTexture;
uniform sampler2D secondTexture;
uniform sampler2D decalTexture;

varying vec4 color;
varying vec2 uv;
varying vec4 region;

vec4 layer(sampler2D image, vec2 base, vec4 tiling, vec4 scroll, float time)
{
    // Tiling works in the engine's texture coordinates, which run up from the bottom of the image.
    vec2 at = vec2(base.x, 1.0 - base.y) * tiling.xy + tiling.zw + scroll.xy * time;
    return texture2D(image, vec2(at.x, 1.0 - at.y)) * color;
}

void main()
{
    float time = layeredPixelValues[6].x;
    vec4 result = layer(mainTexture, uv, layeredPixelValues[0], layeredPixelValues[3], time);
    vec4 second = layer(secondTexture, region.xy, layeredPixelValues[1], layeredPixelValues[4], time);
    result = second + result * (1.0 - second.a);
    vec4 decal = layer(decalTexture, uv, layeredPixelValues[2], layeredPixelValues[5], time);
    gl_FragColor = decal + result * (1.0 - decal.a);
}
