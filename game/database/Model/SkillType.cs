namespace Voidwright.GameDatabase.Model;

/// <summary>A player skill; the value is the id of the skill's record. Content stores the integer value, so values never change.</summary>
public enum SkillType
{
    Undefined = 0,
    ShipAttack = 1,
    ShipDefense = 2,
    StarbaseAttack = 3,
    StarbaseDefense = 4,
    QuickLearning = 5,
    BetterPrices = 6,
    BetterLoot = 7,
    CommandPoints = 8,
    SalvageDrones = 9,
    Engineer = 10,
}
