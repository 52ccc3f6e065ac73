using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Physics2D;
using Orrery.Rendering;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Combat.Assembly.Ships;

/// <summary>
/// A hull's collider is its picture's outline cut into convex parts: however it is cut, the body weighs, balances and
/// turns as the outline's area does.
/// </summary>
public sealed class HullOutlineTests : IDisposable
{
    private const string ShipSprites = "Sprites/Ships";

    private readonly HeadlessHost _host = HeadlessHost.Start(static _ => { });

    public static TheoryData<string> Hulls => [.. Directory.GetFiles(Path.Join(Repository.Root(), "content", ShipSprites), "*.png")
        .Select(static file => Path.GetFileNameWithoutExtension(file))
        .Order()];

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(Hulls))]
    public void TheColliderHasTheMassCentreAndInertiaOfTheOutlinesArea(string hull)
    {
        var (body, collider, unitSquare) = Build(_host.Runtime.Resources.Load<Sprite>($"{ShipSprites}/{hull}")!);
        var outline = Enumerable.Range(0, collider.PathCount).Select(collider.GetPath).ToList();
        var (area, centre, inertia) = Moments(outline);

        // A unit square of the same density gives the mass of one square unit.
        Assert.Equal(area, body.Mass / unitSquare.Mass, area * 1e-4f);
        Assert.Equal(centre.X, body.WorldCenterOfMass.X, 1e-4f);
        Assert.Equal(centre.Y, body.WorldCenterOfMass.Y, 1e-4f);
        Assert.Equal(inertia / area, body.Inertia / body.Mass, inertia / area * 1e-3f);
    }

    private (Rigidbody2D Body, PolygonCollider2D Collider, Rigidbody2D UnitSquare) Build(Sprite sprite)
    {
        Rigidbody2D body = null!, unitSquare = null!;
        PolygonCollider2D collider = null!;
        _host.Run(() =>
        {
            var hull = new GameObject("Hull");
            collider = hull.AddComponent<PolygonCollider2D>();
            collider.FitToSprite(sprite);
            body = hull.AddComponent<Rigidbody2D>();
            body.UseAutoMass = true;
            var square = new GameObject("Unit square");
            square.Transform.Position2D = new Vector2(100f, 0f);
            square.AddComponent<BoxCollider2D>().Size = Vector2.One;
            unitSquare = square.AddComponent<Rigidbody2D>();
            unitSquare.UseAutoMass = true;
        });
        _host.Step();
        return (body, collider, unitSquare);
    }

    // Area, centroid and polar second moment about the centroid of the area the outlines enclose: outer outlines run
    // counter-clockwise and holes clockwise, so their signed moments add up to the area's.
    private static (float Area, Vector2 Centre, float Inertia) Moments(List<Vector2[]> outlines)
    {
        double area = 0, x = 0, y = 0, polar = 0;
        foreach (var outline in outlines)
        {
            for (var i = 0; i < outline.Length; i++)
            {
                var (a, b) = (outline[i], outline[(i + 1) % outline.Length]);
                double cross = (a.X * b.Y) - (b.X * a.Y);
                area += cross / 2;
                x += (a.X + b.X) * cross / 6;
                y += (a.Y + b.Y) * cross / 6;
                polar += ((a.X * a.X) + (a.X * b.X) + (b.X * b.X) + (a.Y * a.Y) + (a.Y * b.Y) + (b.Y * b.Y)) * cross / 12;
            }
        }

        var centre = new Vector2((float)(x / area), (float)(y / area));
        return ((float)area, centre, (float)(polar - (area * centre.LengthSquared())));
    }
}
