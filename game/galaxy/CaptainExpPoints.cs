using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Ships;

namespace Voidwright.Galaxy;

/// <summary>An award of experience to a captain, stored through the headquarters; the award shows itself as its recipient.</summary>
public sealed class CaptainExpPoints : IExpPoints, IExpRecipient
{
    private readonly long _initial;
    private readonly long _amount;
    private readonly ICaptain _captain;
    private readonly Headquarters _headquarters;

    public CaptainExpPoints(ICaptain captain, long amount, Headquarters headquarters)
    {
        ArgumentNullException.ThrowIfNull(captain);
        ArgumentNullException.ThrowIfNull(headquarters);
        _captain = captain;
        _amount = amount;
        _headquarters = headquarters;
        _initial = captain.Experience;
    }

    public IExpRecipient Recipient => this;

    public long Initial => _initial;

    public long Amount => _amount;

    public Color Color => CaptainExtensions.PortraitColor(_captain.AvatarColor);

    public bool FlipHorizontal => _captain.IsAvatarReflected;

    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.Localize(_captain.Name);
    }

    public Sprite? GetIcon(IResourceLocator resourceLocator) => _captain.GetSprite(resourceLocator);

    /// <summary>Adds the points, within the experience cap; a captain whose experience changed since is refused in the log.</summary>
    public void Consume()
    {
        long current = _captain.Experience;
        if (current != _initial)
        {
            Log.Exception(new InvalidOperationException("Can't apply exp because captain's exp was changed"));
            return;
        }

        _headquarters.SetCaptainExp(_captain, new Experience(current + _amount));
    }
}
