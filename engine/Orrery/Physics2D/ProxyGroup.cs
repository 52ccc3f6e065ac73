using nkast.Aether.Physics2D.Dynamics;

namespace Orrery.Physics2D;

/// <summary>
/// The proxies of one body in the broad phase, as one entry of its tree of bodies: the box of that entry holds every
/// member's fat box. A proxy without a body is a group of its own. Groups are recycled with their lists.
/// </summary>
internal sealed class ProxyGroup
{
    /// <summary>The body whose fixtures' proxies these are; null for a proxy without one.</summary>
    public Body? Body { get; set; }

    public List<int> Proxies { get; } = [];

    /// <summary>The members moved since the last pairing, in the order they were listed.</summary>
    public List<int> Moved { get; } = [];

    /// <summary>The group's id in the tree of bodies; -1 until its first pairing.</summary>
    public int TreeId { get; set; } = -1;

    /// <summary>The pairing that last listed <see cref="Moved"/>.</summary>
    public int MovedIn { get; set; } = -1;

    /// <summary>The pairing that last gathered the members' filter into <see cref="Categories"/> and <see cref="CollidesWith"/>.</summary>
    public int FilteredIn { get; set; } = -1;

    /// <summary>Every member's categories together.</summary>
    public Category Categories { get; private set; }

    /// <summary>Every member's mask together.</summary>
    public Category CollidesWith { get; private set; }

    /// <summary>Whether a member's filter is beyond the categories' (no fixture, or a collision group that overrides them).</summary>
    public bool IsUnfiltered { get; private set; }

    /// <summary>
    /// Whether any member could collide with any member of the other by Aether's rule of categories and masks: a pair
    /// needs each side's category in the other's mask, so it needs them in the unions too.
    /// </summary>
    public bool MayMeet(ProxyGroup other) =>
        IsUnfiltered || other.IsUnfiltered || ((CollidesWith & other.Categories) != 0 && (other.CollidesWith & Categories) != 0);

    /// <summary>Gathers the members' filter, with each member's fixture given by <paramref name="fixtureOf"/>.</summary>
    public void GatherFilter(Fixture?[] fixtureOf)
    {
        (Categories, CollidesWith, IsUnfiltered) = (Category.None, Category.None, false);
        foreach (var id in Proxies)
        {
            if (fixtureOf[id] is not { CollisionGroup: 0 } fixture)
            {
                IsUnfiltered = true;
                return;
            }

            Categories |= fixture.CollisionCategories;
            CollidesWith |= fixture.CollidesWith;
        }
    }

    public void Reset()
    {
        Body = null;
        Proxies.Clear();
        Moved.Clear();
        (TreeId, MovedIn, FilteredIn) = (-1, -1, -1);
    }
}
