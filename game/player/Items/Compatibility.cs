namespace Voidwright.Player.Items;

/// <summary>Whether an item fits a ship; <see cref="NA"/> when the question does not apply to the item.</summary>
public enum Compatibility
{
    Yes = 0,
    No = 1,
    NA = 2,
}
