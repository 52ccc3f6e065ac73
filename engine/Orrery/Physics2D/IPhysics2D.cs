using System.Numerics;

namespace Orrery.Physics2D;

/// <summary>
/// The runtime's 2D physics: settings and queries over one world shared by all scenes. Queries see the colliders as
/// they are at the call (moved transforms included); triggers are included. Main thread only.
/// </summary>
public interface IPhysics2D
{
    /// <summary>Acceleration on dynamic bodies, in units per second² (scaled per body by its gravity scale).</summary>
    Vector2 Gravity { get; set; }

    PhysicsSettings2D Settings { get; }

    /// <summary>The layers <paramref name="layer"/> collides with, as a bit mask.</summary>
    int GetLayerCollisionMask(int layer);

    /// <summary>The closest hit along the ray within <paramref name="distance"/>; falsy when nothing is hit.</summary>
    RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.AllLayers);

    /// <summary>Every collider hit along the ray, nearest first (one hit per collider).</summary>
    RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.AllLayers);

    /// <summary>A collider overlapping the circle, or null.</summary>
    Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = Physics2D.AllLayers);

    /// <summary>
    /// Fills <paramref name="results"/> with colliders overlapping the circle, at most its length, and returns how many.
    /// Order is the broad phase's: the same for the same history.
    /// </summary>
    int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = Physics2D.AllLayers);

    /// <summary>A collider containing the point, or null.</summary>
    Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.AllLayers);

    /// <summary>A collider overlapping the box of <paramref name="size"/> centred on <paramref name="point"/> and turned by <paramref name="angle"/> degrees.</summary>
    Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = Physics2D.AllLayers);

    /// <summary>A collider overlapping the axis-aligned rectangle between two corners.</summary>
    Collider2D? OverlapArea(Vector2 pointA, Vector2 pointB, int layerMask = Physics2D.AllLayers);
}
