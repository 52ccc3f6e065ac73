// The premultiplied texture times the premultiplied tint.
uniform sampler2D mainTexture;

varying vec4 color;
varying vec2 uv;

void main()
{
    gl_FragColor = texture2D(mainTexture, uv) * color;
}
