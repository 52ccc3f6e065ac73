/*
 * Adds the small parts to a canvas that HullPainter has already lit and framed in cell units, so
 * coordinates count cells from the top-left corner, bow to the right. Paint is the entry point and
 * works back to front: skin clutter, windows and bridge, livery marks, nozzles, mounts, then the
 * extras of drones or stations. Grid cells decide where clutter and windows may go, while records
 * place engines and barrels. Inside rejects spots too near the hull's edge. Greebles and Windows
 * share one random sequence, so the order and number of their draws shape the picture.
 */
using Voidwright.Tools.ArtGenerator.Painting;
using Voidwright.Tools.ArtGenerator.Records;

namespace Voidwright.Tools.ArtGenerator.Hulls;

/// <summary>
/// The parts painted over the lit hull, in cell units: engine nozzles where the record puts its engines, guns and
/// turret rings where it puts its barrels, lit windows on the deck, vents and small panels on the skin.
/// </summary>
public sealed class HullDetails(Canvas canvas, HullShape shape, HullPicture hull, Rng rng)
{
    private readonly FactionLook _look = hull.Look;
    private int Side => shape.Grid.Side;

    public void Paint()
    {
        // Later calls paint over earlier ones, so nozzles and guns cover the clutter beneath them.
        // Greebles also has to stay ahead of Windows: both draw from rng, and swapping them
        // changes the details a seed gives.
        Greebles();
        Windows();
        Emblems();
        foreach (var engine in hull.Engines)
            Nozzle(engine);
        foreach (var barrel in hull.Barrels)
            Mount(barrel);
        if (hull.Kind == HullKind.Drone)
            SensorEye();
        if (hull.Kind == HullKind.Station)
            BeaconLights();
    }

    /// <summary>
    /// Model coordinates run from -1 to 1 with y up, cells from 0 to Side with y down. With Side
    /// 10, the point (0.5, 0.5) becomes (7.5, 2.5).
    /// </summary>
    private (float X, float Y) ToCells(ModelPoint p) => ((p.X + 1) / 2 * Side, (1 - p.Y) / 2 * Side);

    /// <summary>
    /// Reads how deep the pixel under the point lies in the silhouette and asks for more than
    /// margin, given in cells: with 80 pixels per cell, 0.3 means over 24 pixels. Points off the
    /// picture fail before the array is read.
    /// </summary>
    private bool Inside(float u, float v, float margin)
    {
        var x = (int)(u * shape.Cell);
        var y = (int)(v * shape.Cell);
        if (x < 0 || y < 0 || x >= shape.Width || y >= shape.Width)
            return false;
        return shape.HullDepth[y * shape.Width + x] > margin * shape.Cell;
    }

    private float Mirror(float v) => Side - v;

    private void Nozzle(EngineRecord engine)
    {
        var (x, y) = ToCells(engine.Position);
        // Here x marks the rear edge of the engine cells, so rounding finds the column starting at
        // the nearest cell edge, while y lies within its row and is floored. The clamps keep a
        // position on the picture's border, such as x equal to Side, inside the grid.
        var column = Math.Clamp((int)MathF.Round(x), 0, Side - 1);
        var row = Math.Clamp((int)MathF.Floor(y), 0, Side - 1);
        // Extends the run of '5' cells up and down. The starting row counts whatever it holds, so
        // the run is at least one cell high.
        int top = row, bottom = row;
        while (top > 0 && shape.Grid[column, top - 1] == '5')
            top--;
        while (bottom < Side - 1 && shape.Grid[column, bottom + 1] == '5')
            bottom++;
        // Half the run's height in cells: three cells give 1.5 and so two nozzles, two cells give
        // 1 and a single one.
        var half = (bottom - top + 1) * 0.5f;
        var count = half >= 1.4f ? 2 : 1;
        // The nozzle sits in the engine cells, its mouth on their rear edge, so that it stays inside the picture.
        for (var k = 0; k < count; k++)
        {
            // A single nozzle keeps the record's y, a pair shares the run. For rows 2 to 4, top is
            // 2 and half 1.5, so the centres fall at 2.75 and 4.25.
            var cy = count == 1 ? y : top + half * (k + 0.5f);
            var hh = half / count * 0.74f;
            var mouth = x + 0.06f;
            var bell = Shapes.Polygon(mouth + 0.55f, cy - hh * 0.7f, mouth + 0.55f, cy + hh * 0.7f, mouth, cy + hh, mouth, cy - hh);
            canvas.Fill(bell.Round(0.03f), Paints.Linear(0, cy - hh, 0, cy + hh, _look.Dark.Shade(2.1f), _look.Dark.Shade(0.9f)));
            for (var r = 1; r <= 3; r++)
                canvas.Fill(Shapes.Rect(mouth + r * 0.13f, cy, 0.014f, hh * (1 - r * 0.09f)), _look.Dark.Shade(0.7f).Fade(0.8f));
            var exhaust = Shapes.Ellipse(mouth + 0.04f, cy, 0.07f, hh * 0.82f);
            canvas.Fill(Shapes.Ellipse(mouth + 0.05f, cy, 0.09f, hh * 0.9f), _look.Dark.Shade(0.5f));
            canvas.Fill(exhaust, Paints.Linear(mouth, cy - hh, mouth, cy + hh, hull.EngineColor.Shade(1.5f), hull.EngineColor));
            canvas.Glow(exhaust, hull.EngineColor.Fade(0.5f), 0.14f);
        }
    }

    private void Mount(BarrelRecord barrel)
    {
        var (x, y) = ToCells(barrel.Position);
        // The model's span of 2 covers Side cells, so sizes scale by Side / 2 just as positions
        // do. The rotation below changes sign because y points down here.
        var reach = barrel.Size * Side / 2;
        var turn = -barrel.Rotation;
        if (barrel.Image.Length > 0)
        {
            TurretRing(x, y, Math.Min(reach * 0.4f, 0.42f));
            return;
        }
        var cls = barrel.WeaponClass.Length > 0 ? barrel.WeaponClass[0] : 'W';
        // Gun builds its shape around the origin, so the turn comes first, while the mount's
        // centre still is the origin.
        var gun = Gun(cls, reach).Turn(turn).Move(x, y);
        canvas.Fill(Shapes.Circle(x, y, reach * 0.3f).Round(0.02f), _look.Dark.Shade(1.4f));
        canvas.Fill(gun.Move(0.03f, 0.05f), Rgba.Black.Fade(0.35f), feather: 2);
        canvas.Fill(gun, Paints.Linear(x, y - reach * 0.2f, x, y + reach * 0.2f, _look.Dark.Shade(2.3f), _look.Dark.Shade(1.1f)));
        canvas.Fill(gun.Outline(0.012f), _look.Dark.Fade(0.8f));
        // Works out the muzzle for the lens, 0.78 of the reach along the turned gun. Unturned, a
        // reach of 0.5 puts it 0.39 cells to the right of the mount.
        var a = turn * MathF.PI / 180;
        var tip = (X: x + MathF.Cos(a) * reach * 0.78f, Y: y + MathF.Sin(a) * reach * 0.78f);
        if (cls is 'L' or 'S')
        {
            var lens = Shapes.Circle(tip.X, tip.Y, reach * 0.08f);
            canvas.Fill(lens, _look.Light);
            canvas.Glow(lens, _look.Light.Fade(0.6f), reach * 0.12f);
        }
        if (barrel.Platform is 2 or 3)
            canvas.Fill(Shapes.Circle(x, y, reach * 0.14f), Paints.Radial(x - 0.03f, y - 0.03f, reach * 0.16f, _look.Light, _look.Trim.Shade(0.6f)));
    }

    // Guns point along +x from the mount's centre, sized by the mount's reach.
    private static Shape Gun(char cls, float reach) => cls switch
    {
        'C' => Shapes.Rect(reach * 0.3f, -reach * 0.11f, reach * 0.42f, reach * 0.05f, 0.02f)
            | Shapes.Rect(reach * 0.3f, reach * 0.11f, reach * 0.42f, reach * 0.05f, 0.02f)
            | Shapes.Rect(0, 0, reach * 0.22f, reach * 0.22f, 0.04f),
        'L' => Shapes.Taper(-reach * 0.1f, 0, reach * 0.8f, 0, reach * 0.16f, reach * 0.07f)
            | Shapes.Rect(0, 0, reach * 0.2f, reach * 0.2f, reach * 0.08f),
        'M' => Shapes.Rect(reach * 0.12f, 0, reach * 0.4f, reach * 0.28f, reach * 0.06f)
            - Shapes.Circle(reach * 0.38f, -reach * 0.13f, reach * 0.07f)
            - Shapes.Circle(reach * 0.38f, reach * 0.13f, reach * 0.07f),
        'T' => Shapes.Capsule(-reach * 0.15f, 0, reach * 0.7f, 0, reach * 0.15f)
            - Shapes.Circle(reach * 0.72f, 0, reach * 0.08f),
        'S' => Shapes.Taper(0, -reach * 0.2f, reach * 0.78f, -reach * 0.05f, reach * 0.06f, reach * 0.03f)
            | Shapes.Taper(0, reach * 0.2f, reach * 0.78f, reach * 0.05f, reach * 0.06f, reach * 0.03f)
            | Shapes.Circle(0, 0, reach * 0.2f),
        _ => Shapes.Rect(reach * 0.3f, 0, reach * 0.48f, reach * 0.07f, 0.02f) | Shapes.Circle(0, 0, reach * 0.21f),
    };

    private void TurretRing(float x, float y, float r)
    {
        canvas.Fill(Shapes.Circle(x, y, r * 1.08f), Rgba.Black.Fade(0.35f), feather: 2);
        canvas.Fill(Shapes.Circle(x, y, r), Paints.Linear(x - r, y - r, x + r, y + r, _look.Dark.Shade(2.2f), _look.Dark.Shade(1.1f)));
        canvas.Fill(Shapes.Ring(x, y, r * 0.72f, r * 0.06f), _look.Dark.Shade(0.7f));
        canvas.Fill(Shapes.Ring(x, y, r * 0.98f, 0.015f), _look.Trim.Fade(0.8f));
    }

    private void Windows()
    {
        var lit = _look.Light;
        // Covers the upper half and, with an odd Side, the middle row too: Side 5 gives rows 0 to
        // 2. The lower half is mirrored, its own cells are not read.
        for (var row = 0; row < (Side + 1) / 2; row++)
        {
            for (var column = 0; column < Side; column++)
            {
                if (shape.Grid[column, row] != '2' || !rng.Chance(0.45f))
                    continue;
                var v = row + 0.5f;
                // Position and count are drawn before the Inside test, so a pane dropped at the
                // edge does not shift the random numbers of later cells.
                var u = column + rng.Range(0.25f, 0.5f);
                var count = rng.Int(2, 4);
                for (var k = 0; k < count; k++)
                {
                    var wu = u + k * 0.18f;
                    if (!Inside(wu, v, 0.3f))
                        continue;
                    // The 0.2 offset keeps the two panes apart on the middle row: with Side 5 and
                    // v 2.5 they lie at 2.3 and 2.7.
                    foreach (var wv in new[] { v - 0.2f, Mirror(v - 0.2f) })
                    {
                        var pane = hull.Organic ? Shapes.Circle(wu, wv, 0.05f) : Shapes.Rect(wu, wv, 0.045f, 0.07f, 0.02f);
                        canvas.Fill(pane, lit.Shade(1.1f));
                        canvas.Glow(pane, lit.Fade(0.35f), 0.07f);
                    }
                }
            }
        }
        Bridge();
    }

    // The foremost deck cell on the keel carries the bridge canopy.
    private void Bridge()
    {
        var mid = Side / 2f;
        for (var column = Side - 1; column >= 0; column--)
        {
            // With an even Side the keel runs between two rows, and the 0.01 picks the upper one:
            // Side 6 gives 2.99, so row 2. With Side 5, 2.49 also gives row 2.
            var row = (int)MathF.Floor(mid - 0.01f);
            if (shape.Grid[column, row] is not ('2' or '3') || !Inside(column + 0.2f, mid, 0.45f))
                continue;
            var canopy = Shapes.Ellipse(column + 0.25f, mid, 0.3f, 0.16f + Side * 0.006f);
            canvas.Fill(canopy, Paints.Linear(column, mid - 0.2f, column + 0.5f, mid + 0.2f, _look.Light.Shade(1.3f), _look.Trim.Shade(0.45f)));
            canvas.Fill(canopy.Outline(0.018f), _look.Dark.Fade(0.9f));
            return;
        }
    }

    private void Greebles()
    {
        var shadow = _look.Dark.Fade(0.45f);
        // Unlike Windows, this leaves out the middle row of an odd Side, so a part and its mirror
        // image never share a row.
        for (var row = 0; row < Side / 2; row++)
        {
            for (var column = 0; column < Side; column++)
            {
                if (shape.Grid[column, row] != '1' || !rng.Chance(0.35f))
                    continue;
                var u = column + rng.Range(0.3f, 0.7f);
                var v = row + rng.Range(0.35f, 0.65f);
                if (!Inside(u, v, 0.22f))
                    continue;
                // Organic hulls go to the default arm without drawing a number. The kind is chosen
                // once, ahead of the mirror loop, so that both halves match.
                var kind = hull.Organic ? 3 : rng.Int(0, 3);
                foreach (var vv in new[] { v, Mirror(v) })
                {
                    switch (kind)
                    {
                        case 0:
                            for (var k = 0; k < 3; k++)
                                canvas.Fill(Shapes.Rect(u + (k - 1) * 0.09f, vv, 0.022f, 0.12f, 0.02f), shadow);
                            break;
                        case 1:
                            canvas.Fill(Shapes.Rect(u, vv, 0.16f, 0.1f, 0.02f), _look.Hull.Shade(1.12f));
                            canvas.Fill(Shapes.Rect(u, vv, 0.16f, 0.1f, 0.02f).Outline(0.012f), shadow);
                            break;
                        case 2:
                            canvas.Fill(Shapes.Circle(u, vv, 0.05f), _look.Trim.Shade(0.85f));
                            break;
                        default:
                            var bump = Shapes.Ellipse(u, vv, 0.16f, 0.12f);
                            canvas.Fill(bump, Paints.Radial(u - 0.05f, vv - 0.05f, 0.18f, _look.Deck.Shade(1.2f), _look.Hull.Shade(0.7f)));
                            break;
                    }
                }
            }
        }
    }

    private void Emblems()
    {
        var mid = Side / 2f;
        // Handles the liveries made of separate shapes; those that recolour the skin are applied
        // per pixel in HullSurface.Marking.
        switch (_look.Livery)
        {
            case Livery.Emblem:
                {
                    var u = CentreOfCore();
                    if (u < 0)
                        return;
                    var r = 0.32f + Side * 0.015f;
                    var cross = Shapes.Rect(u, mid, r, r * 0.22f) | Shapes.Rect(u, mid, r * 0.22f, r);
                    canvas.Fill(Shapes.Circle(u, mid, r * 0.8f).Outline(0.035f), _look.Trim);
                    canvas.Fill(cross, _look.Trim.Shade(1.1f));
                    break;
                }
            case Livery.UnitMarks:
                {
                    // With Side 10 the bars stand at u 6.2, 6.42 and 6.64 on rows 2.8 and 7.2.
                    // Each is tested alone, so a narrow hull may keep only some.
                    var u = Side * 0.62f;
                    for (var k = 0; k < 3; k++)
                    {
                        foreach (var v in new[] { mid - Side * 0.22f, mid + Side * 0.22f })
                        {
                            if (Inside(u + k * 0.22f, v, 0.2f))
                                canvas.Fill(Shapes.Rect(u + k * 0.22f, v, 0.06f, 0.2f), _look.Trim.Fade(0.85f));
                        }
                    }
                    break;
                }
        }
    }

    /// <summary>
    /// Averages the column centres of the '2' cells, counting each cell: columns 4, 5 and 5 give
    /// 5.17. A real average is at least 0.5, which leaves -1 free to mean that there are none.
    /// </summary>
    private float CentreOfCore()
    {
        float sum = 0;
        var n = 0;
        for (var column = 0; column < Side; column++)
        {
            for (var row = 0; row < Side; row++)
            {
                if (shape.Grid[column, row] == '2')
                {
                    sum += column + 0.5f;
                    n++;
                }
            }
        }
        return n == 0 ? -1 : sum / n;
    }

    private void SensorEye()
    {
        var mid = Side / 2f;
        // Walks from the bow towards the stern until the keel is deep enough, which sets the eye
        // behind a pointed tip. A hull too thin throughout gets no eye.
        for (var column = Side - 1; column >= 0; column--)
        {
            if (!Inside(column + 0.4f, mid, 0.3f))
                continue;
            var eye = Shapes.Circle(column + 0.35f, mid, 0.14f);
            canvas.Fill(eye.Round(0.04f), _look.Dark);
            canvas.Fill(eye, Paints.Radial(column + 0.32f, mid - 0.03f, 0.14f, _look.Light.Shade(1.4f), _look.Trim));
            canvas.Glow(eye, _look.Trim.Fade(0.5f), 0.12f);
            return;
        }
    }

    private void BeaconLights()
    {
        var mid = Side / 2f;
        var points = new List<(float U, float V)>();
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4;
            // Steps inwards from the picture's edge along one of eight directions, 45 degrees
            // apart, and keeps the first point deep enough in the hull. A ray that reaches radius
            // 1 without a hit adds no light.
            for (var r = Side * 0.5f; r > 1; r -= 0.25f)
            {
                var u = mid + MathF.Cos(a) * r;
                var v = mid + MathF.Sin(a) * r;
                if (Inside(u, v, 0.2f))
                {
                    points.Add((u, v));
                    break;
                }
            }
        }
        foreach (var (u, v) in points)
        {
            var light = Shapes.Circle(u, v, 0.07f);
            canvas.Fill(light, _look.Light);
            canvas.Glow(light, _look.Light.Fade(0.6f), 0.14f);
        }
    }
}
