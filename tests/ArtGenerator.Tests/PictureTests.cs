/*
 * Paints hulls, component icons and a sample of catalogue pictures afresh and checks their pixels.
 * Hulls and icons are measured against the cell grid of their record: AssertFollowsGrid samples
 * one pixel at each cell's centre and asks NearOccupied which empty cells must be clear. The
 * sample is compared byte for byte with the committed files, so a change to one of its painters
 * needs its picture committed again.
 */
using Orrery.Assets;
using Voidwright.Tools.ArtGenerator.Hulls;
using Voidwright.Tools.ArtGenerator.Items;
using Voidwright.Tools.ArtGenerator.Painting;
using Voidwright.Tools.ArtGenerator.Records;

namespace Voidwright.Tools.ArtGenerator.Tests;

public sealed class PictureTests
{
    private static readonly Lazy<ContentRecords> Records = new(() => ContentRecords.Load(Repository.Content));

    // One hull of each edge and surface style, a station, a drone and a hand-drawn hull.
    [Theory]
    [InlineData("kestrel_skyqueen")]
    [InlineData("ashen_forgeheart")]
    [InlineData("thornhive_hiveheart")]
    [InlineData("glasswing_facet")]
    [InlineData("null_maw")]
    [InlineData("haven_station")]
    [InlineData("hornet")]
    [InlineData("pathfinder")]
    public void AHullCoversItsCellsAndLeavesFarEmptyCellsClear(string image)
    {
        var hull = Records.Value.Hulls.First(h => h.Image == image);

        var picture = HullPainter.Paint(HullPicture.Of(hull));

        AssertFollowsGrid(picture, hull.Grid);
    }

    [Theory]
    [InlineData("keel_frame")]
    [InlineData("citadel_core")]
    [InlineData("ram_prow")]
    [InlineData("heavy_autocannon")]
    [InlineData("capacitor_bank")]
    public void AComponentIconCoversExactlyItsLayout(string icon)
    {
        var component = Records.Value.Components.First(c => c.Icon == icon);

        var picture = ComponentPainter.Paint(component);

        AssertFollowsGrid(picture, component.Grid);
    }

    [Fact]
    public void PaintingAgainGivesTheCommittedPixels()
    {
        var files = ArtCatalog.All(Records.Value, AssetNames.Load(Repository.Content))
            .Where(f => f.Path is "Sprites/Ships/veyl_sonnet" or "Sprites/Components/keel_frame" or "Sprites/Avatars/Alien/alien_03"
                or "Textures/Bullets/energy_beam" or "Sprites/SkillIcons/skill_gunnery")
            .ToList();

        // A path that left the catalogue would drop out of the filter unnoticed; the count makes
        // that fail instead of comparing fewer pictures.
        Assert.Equal(5, files.Count);
        foreach (var file in files)
        {
            var committed = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(Repository.Content, file.Path + file.Extension)));
            var painted = file.Paint();
            // Sizes are compared first, since equal byte counts alone would not tell a 2 by 8
            // picture from a 4 by 4 one.
            Assert.Equal((committed.Width, committed.Height), (painted.Width, painted.Height));
            Assert.True(committed.Rgba.AsSpan().SequenceEqual(painted.ToBytes()), file.Path + " differs from its committed picture");
        }
    }

    // Cells far from the hull (no occupied cell among their eight neighbours) must be clear, or the constructor's
    // grid would show parts of the ship where nothing can be placed; occupied cells must be covered at their centre.
    private static void AssertFollowsGrid(Canvas picture, CellGrid grid)
    {
        // The width sets the cell size for both axes, so the picture must be square. With 512
        // pixels and a side of 8 a cell is 64 pixels, and column 2 is sampled at 2.5 * 64 = 160.
        var cell = picture.Width / (float)grid.Side;
        for (var row = 0; row < grid.Side; row++)
        {
            for (var column = 0; column < grid.Side; column++)
            {
                var alpha = picture.AlphaAt((int)((column + 0.5f) * cell), (int)((row + 0.5f) * cell));
                // An empty cell that touches an occupied one, even by a corner, meets neither
                // condition, so the outline may spill into it.
                if (grid.Occupied(column, row))
                {
                    Assert.True(alpha > 0.9f, $"cell {column},{row} is occupied but its centre is clear ({alpha})");
                }
                else if (!NearOccupied(grid, column, row))
                {
                    Assert.True(alpha < 0.02f, $"cell {column},{row} is far from the hull but painted ({alpha})");
                }
            }
        }
    }

    private static bool NearOccupied(CellGrid grid, int column, int row)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                // At the grid's border this asks for column or row -1 or Side, so Occupied must
                // answer for cells outside the grid. The cell itself is asked too, which changes
                // nothing because the caller has found it empty.
                if (grid.Occupied(column + dx, row + dy))
                    return true;
            }
        }
        return false;
    }
}
