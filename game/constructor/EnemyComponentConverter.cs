using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>
/// Gives the components of a strong enemy better modifications the higher its level: from level 75 they may reach
/// P1, from 150 they all reach at least P1, from 225 P3. The generator advances on every component.
/// </summary>
public sealed class EnemyComponentConverter : IComponentConverter
{
    private const int LevelsPerGrade = 75;
    private const int MaxGrade = 3;
    private const int SureGradeLevel = 149;

    // Grade g of the draw is the modification quality g + 2: P1, P2, P3.
    private const int QualityOffset = 2;

    private readonly int _level;
    private readonly SeededRandom _random;

    public EnemyComponentConverter(int level, SeededRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        _level = level;
        _random = random;
    }

    public ComponentSpec Process(IntegratedComponent component, int firstBarrelId)
    {
        ArgumentNullException.ThrowIfNull(component);
        var barrel = DefaultComponentConverter.ShipBarrel(component.BarrelId, firstBarrelId);
        return new ComponentSpec(Improve(component.Info), barrel, component.KeyBinding, component.Behaviour);
    }

    private ComponentInfo Improve(ComponentInfo info)
    {
        var top = Math.Min(_level / LevelsPerGrade, MaxGrade);
        var low = _level > SureGradeLevel ? 1 : 0;
        var grade = _random.SquareRange(low, top);
        var quality = (ModificationQuality)(grade + QualityOffset);
        if (grade < 1 || info.ModificationQuality >= quality)
            return info;
        if (info.HasModification)
            return new ComponentInfo(info.Data, info.ModificationType, quality, 0);
        return ComponentInfo.CreateRandomModification(info.Data, _random, quality, quality, 0);
    }
}
