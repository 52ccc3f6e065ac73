using System.Runtime.CompilerServices;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Ships;
using Voidwright.Shell.Assets;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Gui.Ships;

/// <summary>How the fleet screens draw a ship's picture.</summary>
public static class ShipPictures
{
    // The material each picture was given, so that painting it again (a slider dragged, a list row filled anew) turns
    // that one rather than making another.
    private static readonly ConditionalWeakTable<Image, Material> OwnMaterials = [];

    /// <summary>Shows the ship's model picture painted in its colour scheme (<see cref="Paint(Image, ShipColorScheme, Color)"/>).</summary>
    public static void Show(Image image, FleetShip ship, IResourceLocator resourceLocator, Color defaultColor)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        image.Sprite = resourceLocator.GetSprite(ship.Model.ModelImage);
        Paint(image, ship.ColorScheme, defaultColor);
    }

    /// <summary>
    /// Tints the picture <paramref name="defaultColor"/> and, under a hue-and-saturation scheme, turns its hue as the
    /// battle draws the ship; a default scheme draws it plain.
    /// </summary>
    public static void Paint(Image image, ShipColorScheme scheme, Color defaultColor)
    {
        ArgumentNullException.ThrowIfNull(scheme);
        if (scheme.Type == ShipColorScheme.SchemeType.Hsv)
            Paint(image, scheme.Hue, scheme.Saturation, defaultColor);
        else
            Tint(image, null, defaultColor);
    }

    /// <summary>Tints the picture <paramref name="defaultColor"/> and turns its hue by <paramref name="hue"/> with <paramref name="saturation"/> added.</summary>
    public static void Paint(Image image, float hue, float saturation, Color defaultColor)
    {
        // Each picture gets a material of its own: rows cloned from one template would otherwise share their paint.
        var material = OwnMaterials.GetValue(image, static _ => new Material(Shaders.SpritesHsv));
        material.SetColor(Shaders.HsvAdjustName, new Color(hue, saturation, 0f, 1f));
        Tint(image, material, defaultColor);
    }

    private static void Tint(Image image, Material? material, Color defaultColor)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Color = defaultColor;
        image.Material = material;
    }
}
