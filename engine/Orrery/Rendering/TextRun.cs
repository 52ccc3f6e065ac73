using System.Numerics;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>One line of text to draw: its top-left corner in font pixels (y up) and its colour.</summary>
public readonly record struct TextRun(string Text, Vector2 Position, Color Color);
