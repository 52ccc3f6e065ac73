// Sprites and meshes: positions go to clip space through one matrix (stored a column per register); colour, texture
// coordinates and the per-draw look values pass through untouched.
uniform vec4 spriteVertexValues[4];
// Set by the device: flips y when drawing into a render target and maps depth from 0..1 to GL's -1..1.
uniform vec4 posFixup;

attribute vec4 inPosition;
attribute vec4 inColor;
attribute vec4 inUv;
attribute vec4 inLook;
attribute vec4 inRegion;

varying vec4 color;
varying vec2 uv;
varying vec4 look;
varying vec4 region;

void main()
{
    gl_Position = vec4(
        dot(inPosition, spriteVertexValues[0]),
        dot(inPosition, spriteVertexValues[1]),
        dot(inPosition, spriteVertexValues[2]),
        dot(inPosition, spriteVertexValues[3]));
    color = inColor;
    uv = inUv.xy;
    look = inLook;
    region = inRegion;
    gl_Position.y = gl_Position.y * posFixup.y;
    gl_Position.xy += posFixup.zw * gl_Position.ww;
    gl_Position.z = gl_Position.z * 2.0 - gl_Position.w;
}
