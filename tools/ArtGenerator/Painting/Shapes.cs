namespace Voidwright.Tools.ArtGenerator.Painting;

/// <summary>The primitive shapes, in a unit frame with y down.</summary>
public static class Shapes
{
    public static Shape Circle(float x, float y, float r) =>
        new Shape.Lambda(Box.Around(x, y, r, r), (px, py) => MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y)) - r);

    /// <summary>A rectangle centred at (x, y) with half sizes hw, hh and corner radius r.</summary>
    public static Shape Rect(float x, float y, float hw, float hh, float r = 0) =>
        new Shape.Lambda(Box.Around(x, y, hw, hh), (px, py) =>
        {
            var qx = MathF.Abs(px - x) - hw + r;
            var qy = MathF.Abs(py - y) - hh + r;
            var ox = MathF.Max(qx, 0);
            var oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        });

    public static Shape RectCorners(float x0, float y0, float x1, float y1, float r = 0) =>
        Rect((x0 + x1) / 2, (y0 + y1) / 2, (x1 - x0) / 2, (y1 - y0) / 2, r);

    /// <summary>A stroke from (x0, y0) to (x1, y1) with round ends and half-width w.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float w) =>
        new Shape.Lambda(new Box(MathF.Min(x0, x1) - w, MathF.Min(y0, y1) - w, MathF.Max(x0, x1) + w, MathF.Max(y0, y1) + w),
            (px, py) => SegmentDistance(px, py, x0, y0, x1, y1) - w);

    /// <summary>A stroke whose half-width runs from w0 at the start to w1 at the end.</summary>
    public static Shape Taper(float x0, float y0, float x1, float y1, float w0, float w1)
    {
        var w = MathF.Max(w0, w1);
        return new Shape.Lambda(new Box(MathF.Min(x0, x1) - w, MathF.Min(y0, y1) - w, MathF.Max(x0, x1) + w, MathF.Max(y0, y1) + w),
            (px, py) =>
            {
                var t = SegmentT(px, py, x0, y0, x1, y1);
                var cx = x0 + (x1 - x0) * t;
                var cy = y0 + (y1 - y0) * t;
                return MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - (w0 + (w1 - w0) * t);
            });
    }

    public static Shape Ellipse(float x, float y, float rx, float ry) =>
        new Shape.Lambda(Box.Around(x, y, rx, ry), (px, py) =>
        {
            // Scaled circle distance, corrected by the gradient length: close to exact near the edge.
            var dx = (px - x) / rx;
            var dy = (py - y) / ry;
            var k0 = MathF.Sqrt(dx * dx + dy * dy);
            var k1 = MathF.Sqrt(dx * dx / (rx * rx) + dy * dy / (ry * ry));
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1) / k1;
        });

    /// <summary>A closed polygon through the points (x, y pairs), any winding.</summary>
    public static Shape Polygon(params float[] xy)
    {
        var n = xy.Length / 2;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < n; i++)
        {
            minX = MathF.Min(minX, xy[2 * i]);
            maxX = MathF.Max(maxX, xy[2 * i]);
            minY = MathF.Min(minY, xy[2 * i + 1]);
            maxY = MathF.Max(maxY, xy[2 * i + 1]);
        }
        return new Shape.Lambda(new Box(minX, minY, maxX, maxY), (px, py) =>
        {
            var d = float.MaxValue;
            var inside = false;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float xi = xy[2 * i], yi = xy[2 * i + 1], xj = xy[2 * j], yj = xy[2 * j + 1];
                d = MathF.Min(d, SegmentDistance(px, py, xi, yi, xj, yj));
                if ((yi > py) != (yj > py) && px < (xj - xi) * (py - yi) / (yj - yi) + xi)
                    inside = !inside;
            }
            return inside ? -d : d;
        });
    }

    /// <summary>A regular polygon or star: n points at radius r, inner corners at radius ri (ri = 0: plain polygon).</summary>
    public static Shape Star(float x, float y, int n, float r, float ri = 0, float degrees = -90)
    {
        var points = new List<float>();
        var steps = ri > 0 ? n * 2 : n;
        for (var i = 0; i < steps; i++)
        {
            var a = (degrees + 360f * i / steps) * MathF.PI / 180;
            var radius = ri > 0 && i % 2 == 1 ? ri : r;
            points.Add(x + radius * MathF.Cos(a));
            points.Add(y + radius * MathF.Sin(a));
        }
        return Polygon([.. points]);
    }

    /// <summary>A ring of radius r and half-width w, from angle a0 to a1 (degrees, clockwise from +x) with round ends.</summary>
    public static Shape Arc(float x, float y, float r, float w, float a0, float a1)
    {
        var mid = (a0 + a1) / 2 * MathF.PI / 180;
        var half = MathF.Abs(a1 - a0) / 2 * MathF.PI / 180;
        float sc = MathF.Sin(half), cc = MathF.Cos(half);
        float cm = MathF.Cos(mid), sm = MathF.Sin(mid);
        return new Shape.Lambda(Box.Around(x, y, r + w, r + w), (px, py) =>
        {
            // Into the arc's own frame, the arc symmetric about +x.
            var dx = px - x;
            var dy = py - y;
            var lx = dx * cm + dy * sm;
            var ly = MathF.Abs(-dx * sm + dy * cm);
            float d;
            if (sc * lx > cc * ly)
                d = MathF.Abs(MathF.Sqrt(lx * lx + ly * ly) - r);
            else
                d = MathF.Sqrt((lx - cc * r) * (lx - cc * r) + (ly - sc * r) * (ly - sc * r));
            return d - w;
        });
    }

    public static Shape Ring(float x, float y, float r, float w) => Circle(x, y, r).Outline(w);

    public static Shape HalfPlane(float nx, float ny, float offset) =>
        new Shape.Lambda(Box.Everything, (px, py) => px * nx + py * ny - offset);

    public static float SegmentDistance(float px, float py, float x0, float y0, float x1, float y1)
    {
        var t = SegmentT(px, py, x0, y0, x1, y1);
        var cx = x0 + (x1 - x0) * t - px;
        var cy = y0 + (y1 - y0) * t - py;
        return MathF.Sqrt(cx * cx + cy * cy);
    }

    private static float SegmentT(float px, float py, float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        var len = dx * dx + dy * dy;
        return len < 1e-12f ? 0 : Math.Clamp(((px - x0) * dx + (py - y0) * dy) / len, 0, 1);
    }
}
