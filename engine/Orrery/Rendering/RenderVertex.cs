using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>
/// One vertex of a drawn mesh: a world position, a colour that multiplies the texture, and texture coordinates
/// normalised over the texture with (0, 0) at its bottom-left corner.
/// </summary>
public readonly record struct RenderVertex(Vector3 Position, Color Color, Vector2 Uv);
