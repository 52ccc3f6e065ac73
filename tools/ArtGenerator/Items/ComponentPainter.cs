/*
 * Renders one component icon at twice its final size and shrinks it at the end, which smooths the
 * hard-edged plate mask. Paint first lays the module plate in raw pixel coordinates, then moves
 * the canvas frame to the middle of the occupied box and hands over to the glyph chosen by icon
 * and category. The plate must come first, because the glyph is drawn on top of it. Grid cells are
 * the common measure: bevel, corners and surface pattern all scale with the cell size in pixels.
 */
using Voidwright.Tools.ArtGenerator.Painting;
using Voidwright.Tools.ArtGenerator.Records;

namespace Voidwright.Tools.ArtGenerator.Items;

/// <summary>
/// A component icon: the picture spans the component's layout square, a module plate covers exactly its occupied
/// cells, and the part's picture sits over the occupied box. It is painted in greys, since the game multiplies the
/// component's colour over it.
/// </summary>
public static class ComponentPainter
{
    private const int Supersample = 2;

    /// <summary>
    /// Final edge length in pixels, before supersampling: side 1 gives 96, raised to 128; side 2
    /// gives 192; side 4 gives 384, cut to 320.
    /// </summary>
    public static int ImageSize(int side) => Math.Clamp(side * 96, 128, 320);

    public static Canvas Paint(ComponentRecord component)
    {
        var grid = component.Grid;
        var size = ImageSize(grid.Side) * Supersample;
        var cell = size / (float)grid.Side;
        var canvas = new Canvas(size, size);
        Plate(canvas, grid, cell, component.Category);
        var (x0, y0, x1, y1) = OccupiedBox(grid);
        var hw = (x1 - x0) / 2f;
        var hh = (y1 - y0) / 2f;
        // One glyph unit is 78% of the shorter half of the box, which leaves a margin of plate. A
        // 2 by 1 box in a grid of side 2 has cells of 192 pixels, so the unit is 0.5 * 192 * 0.78
        // = 74.88.
        var unit = Math.Min(hw, hh) * cell * 0.78f;
        canvas.SetFrame((x0 + x1) / 2f * cell, (y0 + y1) / 2f * cell, unit);
        var draw = ComponentGlyph.For(component.Icon, component.Category);
        // The glyph gets the half extents in units of the shorter one, so the smaller is 1: that 2
        // by 1 box passes 2 and 1.
        draw(canvas, hw / Math.Min(hw, hh), hh / Math.Min(hw, hh));
        return canvas.Downsample(Supersample);
    }

    private static (int X0, int Y0, int X1, int Y1) OccupiedBox(CellGrid grid)
    {
        // The box starts inside out so that the first occupied cell sets all four edges. The upper
        // edges are exclusive, hence an x1 still at 0 means that no cell was occupied, and the
        // whole square is used.
        int x0 = grid.Side, y0 = grid.Side, x1 = 0, y1 = 0;
        for (var y = 0; y < grid.Side; y++)
        {
            for (var x = 0; x < grid.Side; x++)
            {
                if (!grid.Occupied(x, y))
                    continue;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x + 1), Math.Max(y1, y + 1));
            }
        }
        return x1 == 0 ? (0, 0, grid.Side, grid.Side) : (x0, y0, x1, y1);
    }

    // The module plate: occupied cells joined, corners rounded, a bevel lit from the top left and a dark rim.
    private static void Plate(Canvas canvas, CellGrid grid, float cell, int category)
    {
        var size = canvas.Width;
        var mask = new bool[size * size];
        var inset = cell * 0.05f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cx = (int)(x / cell);
                var cy = (int)(y / cell);
                var fx = x - cx * cell;
                var fy = y - cy * cell;
                // A pixel in the outer 5% of a cell survives only if the neighbour on that side is
                // occupied, so joined cells show no seam. At the border this asks the grid about
                // cells one step outside it.
                var inX = grid.Occupied(cx, cy) && (fx >= inset || grid.Occupied(cx - 1, cy)) && (fx < cell - inset || grid.Occupied(cx + 1, cy));
                mask[y * size + x] = inX && (fy >= inset || grid.Occupied(cx, cy - 1)) && (fy < cell - inset || grid.Occupied(cx, cy + 1));
            }
        }
        var m = new Morphology(size, size);
        // Closing fills narrow notches and rounds inner corners; opening then rounds the outer
        // ones.
        mask = m.Open(m.Close(mask, cell * 0.2f), cell * 0.16f);
        var depth = m.Inside(mask);
        var tone = category switch
        {
            ComponentGlyph.Weapon => 0.5f,
            ComponentGlyph.Defense => 0.56f,
            ComponentGlyph.Energy => 0.48f,
            ComponentGlyph.Engine => 0.46f,
            ComponentGlyph.Drones => 0.52f,
            _ => 0.5f,
        };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = y * size + x;
                if (!mask[i])
                    continue;
                var d = depth[i] / cell;
                // Brightness falls along the diagonal from 1.15 times the tone at the top left to
                // about 0.85 at the bottom right.
                var lit = tone * (1.15f - 0.3f * (x + y) / (2f * size));
                if (d < 0.1f)
                {
                    // Bevel: the top and left faces catch the light, the others fall into shade.
                    var gx = depth[Math.Min(i + 1, depth.Length - 1)] - depth[Math.Max(i - 1, 0)];
                    var gy = depth[Math.Min(i + size, depth.Length - 1)] - depth[Math.Max(i - size, 0)];
                    lit *= 1 + 0.45f * Math.Clamp(gx + gy, -1.5f, 1.5f) * 0.5f;
                }
                lit *= 1 + 0.05f * Pattern(category, x / cell, y / cell);
                // The rim replaces all shading and is 2.2 pixels wide in the final image, hence
                // the factor.
                var rim = depth[i] < 2.2f * Supersample ? 0.12f : lit;
                canvas.Set(x, y, Rgba.Gray(Math.Clamp(rim, 0, 1)));
            }
        }
    }

    /// <summary>
    /// Surface texture in cell units, so its density per cell is the same at any image size. The
    /// caller weights it by 0.05: a value of -1.5 darkens by 7.5%.
    /// </summary>
    private static float Pattern(int category, float u, float v) => category switch
    {
        ComponentGlyph.Engine => MathF.Sin(v * 20) > 0.6f ? -1 : 0,
        ComponentGlyph.Energy => (u * 6 % 1) < 0.1f ? -1.5f : 0,
        ComponentGlyph.Defense => ((int)(u * 2) + (int)(v * 2)) % 2 == 0 ? 0.8f : 0,
        _ => ((u + v) * 4 % 1) < 0.08f ? -0.8f : 0,
    };
}
