using Voidwright.Tools.ArtGenerator.Painting;
using Voidwright.Tools.ArtGenerator.Records;

namespace Voidwright.Tools.ArtGenerator.Hulls;

/// <summary>
/// The masks and distance fields of one hull picture, in supersampled pixels: the smoothed silhouette that covers
/// the occupied cells, and the raised deck, core, engine and weapon regions that follow the cell types.
/// </summary>
public sealed class HullShape
{
    public HullShape(CellGrid grid, int width, FactionLook look)
    {
        Grid = grid;
        Width = width;
        Cell = width / (float)grid.Side;
        var m = new Morphology(width, width);
        var c = Cell;
        var occupied = CellMask(ch => ch is not ('0' or '*'));
        var organic = look.Surface == Surface.Organic;
        // Living hulls fill their inner corners with tissue; built ones keep the corners of their cells.
        var closed = m.Close(occupied, (organic ? 0.45f : 0.3f) * c);
        Hull = look.Edge switch
        {
            Edge.Chamfer => m.Open(closed, 0.3f * c, chamfer: true),
            Edge.Sharp => m.Open(closed, Math.Min(look.Round, 0.45f) * c * 0.5f),
            _ => m.Open(closed, Math.Min(look.Round, 0.45f) * c),
        };
        var inner = m.Erode(Hull, 0.14f * c);
        var blob = organic ? 0.48f : 0.3f;
        Deck = Morphology.And(m.Open(organic ? m.Close(CellMask(ch => ch is '2' or '3'), 0.45f * c) : CellMask(ch => ch is '2' or '3'), blob * c), inner);
        Core = Morphology.And(m.Open(CellMask(ch => ch == '2'), (blob + 0.02f) * c), m.Erode(Deck, 0.12f * c));
        Engine = Morphology.And(m.Open(CellMask(ch => ch == '5'), 0.22f * c), Hull);
        Weapon = Morphology.And(m.Open(CellMask(ch => ch == '4'), 0.2f * c), m.Erode(Hull, 0.08f * c));
        HullDepth = m.Inside(Hull);
        DeckDepth = m.Inside(Deck);
        CoreDepth = m.Inside(Core);
        EngineDepth = m.Inside(Engine);
        WeaponDepth = m.Inside(Weapon);
    }

    public CellGrid Grid { get; }

    public int Width { get; }

    /// <summary>Side of one cell in supersampled pixels.</summary>
    public float Cell { get; }

    public bool[] Hull { get; }

    public bool[] Deck { get; }

    public bool[] Core { get; }

    public bool[] Engine { get; }

    public bool[] Weapon { get; }

    public float[] HullDepth { get; }

    public float[] DeckDepth { get; }

    public float[] CoreDepth { get; }

    public float[] EngineDepth { get; }

    public float[] WeaponDepth { get; }

    public char CellAt(int px, int py) => Grid[(int)(px / Cell), (int)(py / Cell)];

    /// <summary>The pixel row mirrored into the upper half: details placed by it are symmetric about the keel.</summary>
    public int Mirror(int py) => Math.Min(py, Width - 1 - py);

    private bool[] CellMask(Func<char, bool> pick)
    {
        var mask = new bool[Width * Width];
        for (var y = 0; y < Width; y++)
        {
            var row = Math.Min((int)(y / Cell), Grid.Side - 1);
            for (var x = 0; x < Width; x++)
                mask[y * Width + x] = pick(Grid[Math.Min((int)(x / Cell), Grid.Side - 1), row]);
        }
        return mask;
    }
}
