using Orrery;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui.Panels;

namespace Voidwright.Gui.Ships;

/// <summary>The cell blocks of a drawn ship grid: one copy of its type's template per cell, and weapon labels only on free cells.</summary>
public static class CellBlocks
{
    /// <summary>The label of a free weapon cell that takes any weapon.</summary>
    public const string AnyWeapon = "•";

    /// <summary>The templates of the five block kinds; a missing one draws no block.</summary>
    public readonly record struct Templates(BlockViewModel? Outer, BlockViewModel? Inner, BlockViewModel? InnerOuter, BlockViewModel? Weapon, BlockViewModel? Engine);

    /// <summary>A copy of the cell's template under <paramref name="parent"/> (a weapon cell labelled with its class), or null for an empty or custom cell.</summary>
    public static BlockViewModel? Create(ShipLayout.LayoutElement cell, Templates templates, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (TemplateOf(cell, templates) is not { } template)
            return null;
        var block = EngineObject.Instantiate(template.GameObject, parent).GetComponent<BlockViewModel>()!;
        Label(cell, block);
        return block;
    }

    /// <summary>The template that draws the cell, or null for an empty or custom cell.</summary>
    public static BlockViewModel? TemplateOf(ShipLayout.LayoutElement cell, Templates templates) => cell.Type switch
    {
        CellType.Outer => templates.Outer,
        CellType.Inner => templates.Inner,
        CellType.InnerOuter => templates.InnerOuter,
        CellType.Weapon => templates.Weapon,
        CellType.Engine => templates.Engine,
        _ => null,
    };

    /// <summary>Writes a weapon cell's class (or <see cref="AnyWeapon"/>) on its block.</summary>
    public static void Label(ShipLayout.LayoutElement cell, BlockViewModel block)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (cell.Type == CellType.Weapon && block.Label is not null)
            block.Label.Value = string.IsNullOrEmpty(cell.WeaponClass) ? AnyWeapon : cell.WeaponClass;
    }

    /// <summary>Shows the label of each block exactly while its cell is free, so a component hides the weapon class under it.</summary>
    public static void UpdateLabels(ShipLayout layout, IReadOnlyList<BlockViewModel?> blocks)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(blocks);
        var size = layout.Size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                if (blocks[x + (y * size)]?.Label is { } label)
                    label.GameObject.SetActive(layout[x, y].ComponentId < 0);
            }
        }
    }
}
