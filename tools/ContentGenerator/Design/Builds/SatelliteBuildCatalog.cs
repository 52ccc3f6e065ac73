/*
 * Gives satellites their component builds. The constructor wraps each satellite in a plain hull,
 * makes one plan per difficulty class and has a single fitter turn each plan into placed
 * components. The results wait in Builds until Define writes them to the content set as records,
 * so fitting is finished before any satellite build is added.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.Tools.ContentGenerator.Design.Components;
using Voidwright.Tools.ContentGenerator.Design.Hulls;

namespace Voidwright.Tools.ContentGenerator.Design.Builds;

/// <summary>Three builds of every satellite, one per difficulty class, ids from 1 in satellite order.</summary>
public sealed class SatelliteBuildCatalog
{
    public SatelliteBuildCatalog(HullCatalog hulls, ComponentCatalog components, ContentSet set)
    {
        var fitter = new BuildFitter(components, set);
        var builds = new List<(int SatelliteId, FittedBuild Build)>();
        // Ids run on across satellites: with three classes the second satellite gets 4 to 6, so a
        // satellite inserted earlier in the order shifts the ids after it.
        var id = 1;
        foreach (var satellite in hulls.Satellites.OrderBy(s => s.Id))
        {
            // Faction 0 here and in the plan means ComponentRules.Suits accepts only components
            // without a faction. An undefined size becomes Frigate, since component fit is tested
            // against the hull size.
            var hull = new HullDef
            {
                Id = satellite.Id,
                Key = satellite.Key,
                Name = satellite.Name,
                Faction = 0,
                Category = ShipCategory.Common,
                Size = satellite.Size == SizeClass.Undefined ? SizeClass.Frigate : satellite.Size,
                Sketch = satellite.Sketch,
            };
            foreach (var type in Enum.GetValues<DifficultyClass>())
            {
                var plan = new BuildPlan
                {
                    Id = id++,
                    Key = satellite.Key + type,
                    Hull = hull,
                    Class = type,
                    LevelCap = type switch { DifficultyClass.Default => 10, DifficultyClass.Class1 => 35, _ => 70 },
                    FillRatio = 1,
                    Archetype = Archetype.Gunship,
                };
                builds.Add((satellite.Id, fitter.Fit(plan)));
            }
        }
        Builds = builds;
    }

    public IReadOnlyList<(int SatelliteId, FittedBuild Build)> Builds { get; }

    public void Define(ContentSet set)
    {
        foreach (var (satellite, build) in Builds)
        {
            set.Add(build.Plan.Key, new SatelliteBuildSerializable
            {
                Id = build.Plan.Id,
                SatelliteId = satellite,
                DifficultyClass = build.Plan.Class,
                Components = [.. build.Placed.Select(p => p.Record)],
            });
        }
    }
}
