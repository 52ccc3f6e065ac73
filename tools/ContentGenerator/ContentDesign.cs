/*
 * Builds the complete content set and keeps the catalogs that reports and checks read later. Build
 * is the way to get an instance, as the constructor is private. It passes one ContentSet through
 * the Define steps, each adding to it, and then returns the set with its catalogs.
 */
using Voidwright.Tools.ContentGenerator.Design;
using Voidwright.Tools.ContentGenerator.Design.Builds;
using Voidwright.Tools.ContentGenerator.Design.Components;
using Voidwright.Tools.ContentGenerator.Design.Hulls;

namespace Voidwright.Tools.ContentGenerator;

/// <summary>The whole content set: the tables, built in dependency order.</summary>
public sealed class ContentDesign
{
    private ContentDesign(ContentSet set, ComponentCatalog components, HullCatalog hulls, BuildCatalog builds,
        SatelliteBuildCatalog satelliteBuilds)
    {
        Set = set;
        Components = components;
        Hulls = hulls;
        Builds = builds;
        SatelliteBuilds = satelliteBuilds;
    }

    public ContentSet Set { get; }
    public ComponentCatalog Components { get; }
    public HullCatalog Hulls { get; }
    public BuildCatalog Builds { get; }
    public SatelliteBuildCatalog SatelliteBuilds { get; }

    public static ContentDesign Build()
    {
        var set = new ContentSet();
        Factions.Define(set);
        Skills.Define(set);
        ComponentMods.Define(set);
        VisualEffects.Define(set);
        BulletLooks.Define(set);
        Design.Ammunition.Define(set);
        ObsoleteAmmunition.Define(set);
        Weapons.Define(set);
        Devices.Define(set);
        DroneBays.Define(set);
        var components = new ComponentCatalog();
        components.Define(set);
        var hulls = new HullCatalog();
        hulls.Define(set);
        // The build catalogs receive the hull and component catalogs, so both must be created and
        // defined before this point.
        var builds = new BuildCatalog(hulls, components, set);
        builds.Define(set);
        // Satellite builds draw on the same hull and component catalogs as ship builds, not on the
        // ship builds themselves.
        var satelliteBuilds = new SatelliteBuildCatalog(hulls, components, set);
        satelliteBuilds.Define(set);
        Settings.Define(set);
        return new ContentDesign(set, components, hulls, builds, satelliteBuilds);
    }
}
