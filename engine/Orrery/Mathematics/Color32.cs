namespace Orrery.Mathematics;

/// <summary>An RGBA colour with one byte per channel.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255);
