/*
 * Supplies captain data to tests through values fixed at construction; what a test leaves out
 * falls back to an unassigned frigate captain without perks.
 */
using Orrery.Mathematics;
using Voidwright.Ships;
using Voidwright.GameDatabase.Model;
using Voidwright.Player.Captains;
using Voidwright.Shell.Assets;

namespace Voidwright.Tests.Player.Fakes;

/// <summary>A captain whose every answer the test sets.</summary>
internal sealed class FakeCaptain : ICaptain
{
    public IShip? AssignedShip { get; init; }

    public Experience Experience { get; init; }

    public SizeClass ShipSizeClass { get; init; } = SizeClass.Frigate;

    public IReadOnlyList<Perk> Perks { get; init; } = [];

    /// <summary>
    /// Throws so that code which starts to depend on this answer fails visibly instead of running
    /// on an invented one.
    /// </summary>
    public bool CanBeAssigned => throw new NotSupportedException();

    public AvatarType AvatarType { get; init; } = AvatarType.HumanMale;

    public int AvatarId { get; init; }

    public Color AvatarColor { get; init; } = Color.White;

    public bool IsAvatarReflected { get; init; }

    public string Name { get; init; } = "$Captain";
}
