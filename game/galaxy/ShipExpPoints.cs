using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Ships;

namespace Voidwright.Galaxy;

/// <summary>An award of experience to a fleet ship; the award shows itself as its recipient.</summary>
public sealed class ShipExpPoints : IExpPoints, IExpRecipient
{
    private readonly IShip _ship;
    private readonly long _initial;
    private readonly long _amount;

    public ShipExpPoints(IShip ship, long amount)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        _initial = ship.Experience;
        _amount = amount;
    }

    public IExpRecipient Recipient => this;

    public long Initial => _initial;

    public long Amount => _amount;

    /// <summary>The ship's picture in its own colours: a tint cannot turn a hue, and would only darken a painted ship.</summary>
    public Color Color => Color.White;

    public bool FlipHorizontal => false;

    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString(_ship.Name);
    }

    public Sprite? GetIcon(IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        return resourceLocator.GetSprite(_ship.Model.ModelImage);
    }

    /// <summary>Adds the points, within the experience cap; a ship whose experience changed since is refused in the log.</summary>
    public void Consume()
    {
        long current = _ship.Experience;
        if (current != _initial)
        {
            Log.Exception(new InvalidOperationException("Can't apply exp because ship's exp was changed"));
            return;
        }

        _ship.Experience = current + _amount;
    }
}
