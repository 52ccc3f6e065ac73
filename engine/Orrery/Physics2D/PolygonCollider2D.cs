using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using Orrery.Rendering;
using Orrery.Templates;

namespace Orrery.Physics2D;

/// <summary>
/// The area inside one or more closed outlines (paths), split into convex parts of at most eight vertices, one fixture
/// each. Paths combine even-odd: a path inside another cuts a hole, one inside that fills again. A collider added to
/// an object whose <see cref="SpriteRenderer"/> shows a sprite, and given no points of its own, fits itself to that
/// sprite's outline when it wakes (see <see cref="FitToSprite"/>).
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>Pixels count as solid above this alpha unless <see cref="FitToSprite"/> is given another.</summary>
    public const float DefaultAlphaThreshold = 0.5f;

    private const int MaxPartVertices = 8;

    // Tracing a sprite and splitting its outline take far longer than building the collider: colliders fitted to the
    // same pixels share the outline and its parts, which nothing changes once made. The table is written on the main
    // thread only; a worker may compute an entry's shape (see TraceAhead).
    private static readonly ConditionalWeakTable<Sprite, Fitted> FittedSprites = new();

    private Vector2[][] _paths = [[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]];
    private List<Vector2[]>? _parts;
    private bool _shaped;

    /// <summary>The first path in local space, in either winding; setting it makes it the only path. Setting copies the array.</summary>
    public Vector2[] Points
    {
        get => GetPath(0);
        set
        {
            CheckMainThread();
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 3)
                throw new ArgumentException($"PolygonCollider2D '{Name}': a polygon needs at least 3 points", nameof(value));
            SetPaths([(Vector2[])value.Clone()]);
        }
    }

    public int PathCount => _paths.Length;

    /// <summary>A copy of path <paramref name="index"/>.</summary>
    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    /// <summary>
    /// Replaces the paths with the outline of <paramref name="sprite"/>'s pixels whose alpha is above
    /// <paramref name="alphaThreshold"/>, in the sprite's units about its pivot, holes included and simplified to
    /// within a pixel. Throws <see cref="ArgumentException"/> naming the sprite when no pixel is above the threshold.
    /// The outline is traced once per sprite and threshold, and again once its texture's pixels are applied or loaded anew.
    /// </summary>
    public void FitToSprite(Sprite sprite, float alphaThreshold = DefaultAlphaThreshold)
    {
        CheckMainThread();
        ArgumentNullException.ThrowIfNull(sprite);
        // Waits for a trace ahead that is under way, or traces here if none has started.
        var outline = Fit(sprite, alphaThreshold).Outline.Value;
        (_paths, _parts, _shaped) = (outline.Paths, outline.Parts, true);
        ShapeChanged();
    }

    /// <summary>
    /// Starts tracing <paramref name="sprite"/>'s outline on a worker, so that a later <see cref="FitToSprite"/> with
    /// the same threshold finds it made (or waits for the rest of it) instead of tracing on the main thread. A sprite
    /// that cannot be traced fails in that <see cref="FitToSprite"/> as it would have without this. Main thread only.
    /// </summary>
    public static void TraceAhead(Sprite sprite, float alphaThreshold = DefaultAlphaThreshold)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprite.CheckMainThread();
        var outline = Fit(sprite, alphaThreshold).Outline;
        if (!outline.IsValueCreated)
            ThreadPool.UnsafeQueueUserWorkItem(static outline => TraceOnWorker(outline), outline, preferLocal: false);
    }

    /// <summary>Whether <paramref name="sprite"/>'s outline at the threshold has been traced for its present pixels, here or ahead.</summary>
    public static bool IsTraced(Sprite sprite, float alphaThreshold = DefaultAlphaThreshold)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprite.CheckMainThread();
        return FittedSprites.TryGetValue(sprite, out var fitted) && fitted.AlphaThreshold == alphaThreshold
            && fitted.TextureVersion == sprite.Texture.Version && fitted.Outline.IsValueCreated;
    }

    private static void TraceOnWorker(Lazy<Outline> outline)
    {
        try
        {
            _ = outline.Value;
        }
        catch (Exception)
        {
            // Kept in the lazy value: FitToSprite throws it to its caller, as it would have traced there.
        }
    }

    private static Fitted Fit(Sprite sprite, float alphaThreshold)
    {
        var version = sprite.Texture.Version;
        if (FittedSprites.TryGetValue(sprite, out var fitted) && fitted.AlphaThreshold == alphaThreshold && fitted.TextureVersion == version)
            return fitted;
        fitted = new Fitted(alphaThreshold, version, new Lazy<Outline>(() => Trace(sprite, alphaThreshold), LazyThreadSafetyMode.ExecutionAndPublication));
        FittedSprites.AddOrUpdate(sprite, fitted);
        return fitted;
    }

    private static Outline Trace(Sprite sprite, float alphaThreshold)
    {
        Vector2[][] paths = [.. SpriteOutline.Trace(sprite, alphaThreshold)];
        return new Outline(paths, ConvexPartition.Split(paths, MaxPartVertices));
    }

    protected override void Awake()
    {
        if (!_shaped && GetComponent<SpriteRenderer>()?.Sprite is { } sprite)
            FitToSprite(sprite);
    }

    internal override void AddShapes(Matrix4x4 toBody, List<Shape> shapes)
    {
        _parts ??= ConvexPartition.Split(_paths, MaxPartVertices);
        Span<Vector2> corners = stackalloc Vector2[MaxPartVertices];
        foreach (var part in _parts)
        {
            for (var i = 0; i < part.Length; i++)
                corners[i] = ToBody(toBody, part[i]);
            PolygonShapes.AddConvex(shapes, Density, corners[..part.Length]);
        }
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (PolygonCollider2D)source;
        (_paths, _parts, _shaped) = (other._paths, other._parts, other._shaped);
    }

    private void SetPaths(Vector2[][] paths)
    {
        (_paths, _parts, _shaped) = (paths, null, true);
        ShapeChanged();
    }

    private sealed record Fitted(float AlphaThreshold, int TextureVersion, Lazy<Outline> Outline);

    private sealed record Outline(Vector2[][] Paths, List<Vector2[]> Parts);
}
