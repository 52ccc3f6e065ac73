/*
 * Checks where UI rectangles end up: canvas scaling against the screen, anchors and offsets within
 * a parent, and the vertical, grid and fitter layouts. The canvas tests run a whole host and
 * compare screen rectangles, while the others build bare objects in a headless runtime and compare
 * rectangles in the parent's space. That space has its origin at the parent's pivot and y pointing
 * up, so a centred 400 × 200 parent spans -200 to 200 and -100 to 100. Layout groups place their
 * children during a frame, so those tests step the runtime before reading, except where a rebuild
 * is forced.
 */
using System.Numerics;
using Orrery.Mathematics;
using Orrery.UI;

namespace Orrery.Tests.UI;

public sealed class RectLayoutTests
{
    [Theory]
    [InlineData(1600, 900, 1f)]
    [InlineData(1920, 1080, 1.2f)]
    [InlineData(800, 450, 0.5f)]
    public void AControlPlacedInReferenceUnitsCoversTheSameScaledScreenRectangle(int width, int height, float scale)
    {
        RectTransform? joystick = null;
        using var host = UiFixture.Host(
            (s, canvas) =>
            {
                joystick = UiFixture.Element(s, canvas, "Joystick", new Vector2(300f));
                joystick.AnchorMin = Vector2.Zero;
                joystick.AnchorMax = Vector2.Zero;
                joystick.AnchoredPosition = new Vector2(220f, 160f);
            },
            width,
            height);
        host.Step();

        // The pivot is in the middle, so the 300-unit square around (220, 160) starts at (220 -
        // 150, 160 - 150) = (70, 10). At 800 × 450 the scale of 0.5 makes that (35, 10 * 0.5 = 5)
        // with sides of 150.
        UiFixture.Near(new Rect(70f * scale, 10f * scale, 300f * scale, 300f * scale), joystick!.GetScreenRect());
        Assert.Equal(scale, host.Find("Canvas")!.GetComponent<Canvas>()!.ScaleFactor, 4);
    }

    /// <summary>
    /// Expanding takes the smaller of width / 1600 and height / 900. For 1920 × 800 these are 1.2
    /// and 0.8889, so the height decides; for 800 × 1000 they are 0.5 and 1.11, so the width does.
    /// </summary>
    [Theory]
    [InlineData(800, 1000, 0.5f)]
    [InlineData(1000, 600, 0.625f)]
    [InlineData(1920, 800, 0.8889f)]
    [InlineData(960, 540, 0.6f)]
    public void AnExpandingCanvasKeepsWhatFitsTheReferenceOnAWindowResizedToAnyShape(int width, int height, float scale)
    {
        RectTransform? panel = null;
        using var host = UiFixture.Host((s, canvas) =>
        {
            canvas.GameObject.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
            // The panel is as large as the whole reference, so it fits the screen only if the
            // scale suits the tighter side.
            panel = UiFixture.Element(s, canvas, "Panel", new Vector2(1600f, 900f));
        });
        // The first step lays the canvas out at its starting size, so the second one has to react
        // to a resize rather than to a first layout.
        host.Step();

        host.Platform.Resize(width, height);
        host.Step();

        Assert.Equal(scale, host.Find("Canvas")!.GetComponent<Canvas>()!.ScaleFactor, 4);
        var rect = panel!.GetScreenRect();
        Assert.True(rect.XMin >= -0.01f && rect.YMin >= -0.01f && rect.XMax <= width + 0.01f && rect.YMax <= height + 0.01f, $"{rect} leaves the {width} × {height} screen");
    }

    /// <summary>
    /// Each row gives the anchor minimum and maximum, the pivot, the two offsets and the expected
    /// rectangle in a 400 × 200 parent. An edge is its anchor's position plus its offset: in the
    /// first row the left edge is -200 + 10 = -190 and the right edge 200 - 30 = 170, which makes
    /// the width 360.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // Stretched both ways, set through the offsets.
        { Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(10f, 20f), new Vector2(-30f, -40f), new Rect(-190f, -80f, 360f, 140f) },
        // Stretched across, hung from the top edge with the pivot on it.
        { new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(10f, -60f), new Vector2(-10f, -10f), new Rect(-190f, 40f, 380f, 50f) },
        // Anchored to a span in the middle, pivot at the lower left.
        { new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(5f, 5f), new Vector2(5f, 35f), new Rect(-95f, 5f, 200f, 30f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsAndOffsetsGiveTheRectangleInTheParent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 offsetMin, Vector2 offsetMax, Rect expected)
    {
        var rt = EngineRuntime.CreateHeadless();
        rt.Run(() =>
        {
            var parent = new GameObject("Parent").AddRectTransform();
            parent.SizeDelta = new Vector2(400f, 200f);
            var child = new GameObject("Child").AddRectTransform();
            child.SetParent(parent, worldPositionStays: false);
            child.AnchorMin = anchorMin;
            child.AnchorMax = anchorMax;
            child.Pivot = pivot;
            child.OffsetMin = offsetMin;
            child.OffsetMax = offsetMax;

            UiFixture.Near(expected, UiFixture.InParent(child));
            // Both offsets are read back after both are set, so setting the maximum must not have
            // moved the minimum.
            Assert.Equal(offsetMin, child.OffsetMin);
            Assert.Equal(offsetMax, child.OffsetMax);

            // The rectangle follows the parent's size, keeping the offsets.
            parent.SizeDelta = new Vector2(600f, 300f);
            var grown = UiFixture.InParent(child);
            // The parent grows by 200 across, and the child takes the share its anchors span: 360
            // + 200 = 560 when fully stretched, 200 + 100 = 300 for the span from 0.25 to 0.75.
            Assert.Equal(expected.Width + (200f * (anchorMax.X - anchorMin.X)), grown.Width, 3);
        });
    }

    [Fact]
    public void SizeWithCurrentAnchorsAndSettingThePositionKeepTheAnchors()
    {
        var rt = EngineRuntime.CreateHeadless();
        rt.Run(() =>
        {
            var parent = new GameObject("Parent").AddRectTransform();
            parent.SizeDelta = new Vector2(400f, 200f);
            var child = new GameObject("Child").AddRectTransform();
            child.SetParent(parent, worldPositionStays: false);
            child.AnchorMin = new Vector2(0f, 0f);
            child.AnchorMax = new Vector2(0.5f, 1f);

            child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 150f);
            child.LocalPosition = new Vector3(-120f, 0f, 0f);

            Assert.Equal(150f, child.Rect.Width, 3);
            // The anchors span half of the parent's 400, so a width of 150 is stored as 150 - 200
            // = -50. The vertical size delta keeps its default of 100.
            Assert.Equal(new Vector2(-50f, 100f), child.SizeDelta);
            // The anchored position counts from the middle of the anchored area, which lies at x =
            // -100, so -120 becomes -20.
            Assert.Equal(new Vector2(-20f, 0f), child.AnchoredPosition);
        });
    }

    /// <summary>
    /// The 300 × 400 list has padding of 10 left, 20 right, 30 top and 40 bottom, so rows start at
    /// x = -140, are 270 wide and begin below y = 170. The first, 50 high, has its lower edge at
    /// 120; after the spacing of 5 the next reaches from 115 down to 55. With expansion each row
    /// gains 140 / 3 = 46.667, and the lower edges sink by one, two and three such shares, the last
    /// to -160, where the bottom padding starts.
    /// </summary>
    public static TheoryData<bool, Rect[]> Columns => new()
    {
        { false, [new Rect(-140f, 120f, 270f, 50f), new Rect(-140f, 55f, 270f, 60f), new Rect(-140f, -20f, 270f, 70f)] },
        // Forced expansion shares the 140 spare units out evenly.
        {
            true,
            [
                new Rect(-140f, 120f - 46.667f, 270f, 96.667f),
                new Rect(-140f, 55f - 93.333f, 270f, 106.667f),
                new Rect(-140f, -20f - 140f, 270f, 116.667f),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void AVerticalGroupStacksItsChildrenFromTheTopInsideThePadding(bool forceExpand, Rect[] expected)
    {
        var rt = EngineRuntime.CreateHeadless();
        var children = new List<RectTransform>();
        rt.Run(() =>
        {
            var list = new GameObject("List").AddRectTransform();
            list.SizeDelta = new Vector2(300f, 400f);
            var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
            group.Padding = new RectOffset(10, 20, 30, 40);
            group.Spacing = 5f;
            group.ChildForceExpandHeight = forceExpand;
            foreach (var height in new[] { 50f, 60f, 70f })
            {
                var row = new GameObject($"Row{height}").AddRectTransform();
                row.SetParent(list, worldPositionStays: false);
                row.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
                children.Add(row);
            }
        });
        rt.Step();

        for (var i = 0; i < expected.Length; i++)
            UiFixture.Near(expected[i], UiFixture.InParent(children[i]));
    }

    /// <summary>
    /// Cells of 100 × 50 with gaps of 10 fit two columns and five rows into 300 × 300. From the
    /// upper left, index 2 wraps to the second row at y = 100 - 60 = 40. The used block is 210 ×
    /// 290 and sits at the grid's upper left, so its lower right cell is at (-40, -140), not in the
    /// grid's own corner. Filling upwards from there, index 5 wraps to the left column.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.GridAxis.Horizontal, 0, -150f, 100f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.GridAxis.Horizontal, 1, -40f, 100f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.GridAxis.Horizontal, 2, -150f, 40f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.GridAxis.Vertical, 0, -40f, -140f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.GridAxis.Vertical, 1, -40f, -80f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.GridAxis.Vertical, 5, -150f, -140f)]
    public void AGridFillsFromItsStartCornerAlongItsStartAxis(GridLayoutGroup.Corner corner, GridLayoutGroup.GridAxis axis, int index, float x, float y)
    {
        var rt = EngineRuntime.CreateHeadless();
        var cells = new List<RectTransform>();
        rt.Run(() =>
        {
            var grid = new GameObject("Grid").AddRectTransform();
            grid.SizeDelta = new Vector2(300f, 300f);
            var group = grid.GameObject.AddComponent<GridLayoutGroup>();
            group.CellSize = new Vector2(100f, 50f);
            group.Spacing = new Vector2(10f, 10f);
            group.StartCorner = corner;
            group.StartAxis = axis;
            // Seven cells overflow a column of five, so the vertical cases use both columns.
            for (var i = 0; i < 7; i++)
            {
                var cell = new GameObject($"Cell{i}").AddRectTransform();
                cell.SetParent(grid, worldPositionStays: false);
                cells.Add(cell);
            }
        });
        rt.Step();

        UiFixture.Near(new Rect(x, y, 100f, 50f), UiFixture.InParent(cells[index]));
    }

    [Fact]
    public void AFitterSizesAGroupToItsContentAndRelayoutsWhenAChildIsHidden()
    {
        var rt = EngineRuntime.CreateHeadless();
        RectTransform? list = null;
        var rows = new List<GameObject>();
        rt.Run(() =>
        {
            list = new GameObject("List").AddRectTransform();
            // With the pivot on the top edge, the list grows and shrinks downwards and its rows
            // are measured from y = 0.
            list.Pivot = new Vector2(0.5f, 1f);
            var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
            group.Spacing = 10f;
            list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
            for (var i = 0; i < 3; i++)
            {
                var row = new GameObject($"Row{i}").AddRectTransform();
                row.SetParent(list, worldPositionStays: false);
                row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40f;
                rows.Add(row.GameObject);
            }
        });
        rt.Step();
        // Three rows of 40 and two gaps of 10 make 140. Hiding one row also removes its gap,
        // leaving 90.
        Assert.Equal(140f, list!.Rect.Height, 3);

        rt.Run(() => rows[1].SetActive(false));
        rt.Step();
        Assert.Equal(90f, list.Rect.Height, 3);
        // The last row moves up into the hidden one's place, so its top lies 40 + 10 below the
        // list's top.
        Assert.Equal(-50f, UiFixture.InParent(rows[2].GetRectTransform()).YMax, 3);

        // A forced rebuild lays the list out at once, without waiting for the frame.
        rt.Run(() =>
        {
            rows[1].SetActive(true);
            LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        });
        Assert.Equal(140f, list.Rect.Height, 3);
    }
}
