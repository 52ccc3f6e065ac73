using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Points a repair beam at the most damaged ally of the target list and fires it when aimed (as
/// <see cref="DirectAttackAction"/> with the ally in the enemy's place); nothing while every ally holds more than 95 %
/// of its armour, or without a target list. Of equally damaged allies the earlier in the list is chosen.
/// </summary>
public sealed class ShipRepairAction : DirectAttackAction
{
    private const float MostArmorRepaired = 0.95f;

    public ShipRepairAction(int weaponId)
        : base(weaponId)
    {
    }

    public override void Perform(Context context, ref ShipControls controls)
    {
        if (context.Targets is not { } targets)
            return;
        var lowest = 1f;
        var target = AiShip.None;
        var allies = targets.Allies;
        for (var i = 0; i < allies.Count; i++)
        {
            var armor = allies[i].Stats.Armor.Percentage;
            if (armor < lowest)
            {
                lowest = armor;
                target = allies[i];
            }
        }

        if (target.Exists && lowest <= MostArmorRepaired)
            base.Perform(context.WithEnemy(target), ref controls);
    }
}
