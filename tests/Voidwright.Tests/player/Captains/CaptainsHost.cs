using Orrery.Mathematics;
using Voidwright.GameDatabase.Model;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Session;
using Voidwright.Shell.Assets;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Galaxy;

namespace Voidwright.Tests.Player.Captains;

/// <summary>The desktop composition over the built-in content, with games of a chosen fleet to load.</summary>
internal sealed class CaptainsHost : IDisposable
{
    /// <summary>Built-in hulls of each size class; the frigates are three different ones.</summary>
    public const int Frigate = 12;
    public const int Frigate2 = 19;
    public const int Frigate3 = 20;
    public const int Destroyer = 25;
    public const int Cruiser = 13;
    public const int Titan = 144;

    public CaptainsHost(ManualClock? clock = null) => Galaxy = new GalaxyHost(clock: clock);

    public GalaxyHost Galaxy { get; }

    public Headquarters Headquarters => Galaxy.Resolve<Headquarters>();

    public PlayerFleet Fleet => Galaxy.Resolve<PlayerFleet>();

    public SessionData Session => Galaxy.Session;

    /// <summary>Loads a game of the seed at the progress with a fleet of the hulls, the first the flagship.</summary>
    public void Load(int seed, LevelId progress, params int[] hulls) => Load(seed, progress, null, hulls);

    /// <summary>As <see cref="Load(int, LevelId, int[])"/>, letting the test fill the saved game further.</summary>
    public void Load(int seed, LevelId progress, Action<SavedGame>? fill, params int[] hulls)
    {
        var game = Galaxy.NewGame(seed);
        foreach (var hull in hulls)
            game.Fleet.Ships.Add(game.Ship(hull));
        game.Player.Progress = progress;
        fill?.Invoke(game);
        game.Load();
    }

    /// <summary>A captain of the class and perks, hired for nothing as one from loot is.</summary>
    public ICaptain Hire(SizeClass sizeClass, params Perk[] perks)
    {
        var captain = new Captain(Headquarters, sizeClass, AvatarType.HumanMale, 1, Color.White, false, "Test", perks);
        Assert.True(Headquarters.TryRecruitCaptain(captain));
        return captain;
    }

    public void Dispose() => Galaxy.Dispose();
}
