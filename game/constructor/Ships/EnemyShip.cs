using Voidwright.Constructor;
using Voidwright.Foundation.Collections;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;
using Voidwright.Utils;

namespace Voidwright.Ships;

/// <summary>
/// A ship of a generated enemy fleet: a content build scaled by a power multiplier, whose components cannot be
/// edited. Above the default class its components get better modifications by its level, the same on every build.
/// </summary>
public sealed class EnemyShip : BaseShip
{
    private readonly IItemCollection<IntegratedComponent> _components;
    private readonly DifficultyClass _extraThreatLevel;
    private readonly float _powerMultiplier;
    private readonly int _level;

    public EnemyShip(ShipBuild data, float powerMultiplier, int level)
        : base(new ShipModel(Require(data).Ship))
    {
        _components = new ObservableCollection<IntegratedComponent>(
            data.Components.Select(ComponentExtensions.FromDatabase)).AsReadOnly();
        _extraThreatLevel = data.DifficultyClass;
        _powerMultiplier = powerMultiplier;
        _level = level;
    }

    public override DifficultyClass ExtraThreatLevel => _extraThreatLevel;

    /// <summary>A read-only view: every change raises <see cref="InvalidOperationException"/>.</summary>
    public override IItemCollection<IntegratedComponent> Components => _components;

    public override ShipBuilder CreateBuilder()
    {
        var builder = base.CreateBuilder();
        builder.Bonuses.ArmorPointsMultiplier *= _powerMultiplier;
        builder.Bonuses.ShieldPointsMultiplier *= _powerMultiplier;
        builder.Bonuses.DamageMultiplier *= _powerMultiplier;
        builder.Bonuses.RammingDamageMultiplier *= _powerMultiplier;
        // Seeded by the level, so that every builder of this ship improves its components alike.
        if (ExtraThreatLevel > DifficultyClass.Default)
            builder.Converter = new EnemyComponentConverter(_level, new SeededRandom(_level));
        return builder;
    }

    private static ShipBuild Require(ShipBuild data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data;
    }
}
