namespace Voidwright.GameDatabase.Model;

/// <summary>How a faction filter admits factions. Content stores the integer value, so values never change.</summary>
public enum FactionFilterType
{
    AllButList = 0,
    ListOnly = 1,
    StarOwnersAndList = 2,
    AllAvailable = 3,
}
