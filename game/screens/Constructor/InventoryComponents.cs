using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Player;
using Voidwright.Utils;

namespace Voidwright.Gui.Constructor;

/// <summary>The components an edit may still install: entry to quantity, loaded from and saved to the inventory.</summary>
public sealed class InventoryComponents
{
    /// <summary>How many of each component editor mode offers.</summary>
    public const int EditorModeQuantity = 999;

    private readonly GameItemCollection<ComponentInfo> _components = new();

    public IReadOnlyGameItemCollection<ComponentInfo> Items => _components;

    public void Add(ComponentInfo item) => _components.Add(item, 1);

    public void Remove(ComponentInfo item) => _components.Remove(item, 1);

    public bool Contains(ComponentInfo item) => _components.GetQuantity(item) > 0;

    public void LoadFromInventory(PlayerInventory inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        _components.Assign(inventory.Components.Items);
    }

    /// <summary>Writes the stock back; entries with none left are dropped rather than kept at 0.</summary>
    public void SaveToInventory(PlayerInventory inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        inventory.Components.Assign(_components.Items.Where(pair => pair.Value > 0));
    }

    /// <summary>Every component of the content, plain and with each of its modifications at the best quality.</summary>
    public void LoadFromDatabase(IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        _components.Clear();
        foreach (var component in database.ComponentList)
        {
            _components.Add(new ComponentInfo(component), EditorModeQuantity);
            foreach (var mod in component.PossibleModifications)
                _components.Add(new ComponentInfo(component, mod.Type, ModificationQuality.P3, 0), EditorModeQuantity);
        }
    }
}
