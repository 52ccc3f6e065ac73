/*
 * Registers two developer scenes through FleetTestScene, each pairing a window builder with a
 * director that shapes the game behind the window. Both directors share a base whose Prepare sets
 * progress, money and stars and then tops up the fleet. The captains director builds on that fleet
 * to hire captains and give one a ship, while the recruit director only names its window. Prepare
 * uses the injected services, so injection has to come first.
 */
using Orrery;
using Orrery.Composition;
using Voidwright.Session;
using Voidwright.Ships;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui.Showcase;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Shell.Scenes;

namespace Voidwright.Gui.Captains;

/// <summary>
/// The captains window (<c>--first-scene CaptainsTest</c>) and the recruit window (<c>--first-scene RecruitTest</c>)
/// over a fleet of <see cref="Frigates"/> frigates and a destroyer at mission level <see cref="Progress"/>: three
/// captains are hired, the first of them commanding the second frigate.
/// </summary>
public static class CaptainsTestScene
{
    public const string Name = "CaptainsTest";
    public const string RecruitName = "RecruitTest";
    public const int Progress = 10;
    public const int Frigates = 3;
    public const int Money = 1_000_000;
    public const int Stars = 20;

    public static void Register(AppBuilder app)
    {
        FleetTestScene.Register<CaptainsDirector>(app, Name, GameScene.Fleet, static (gui, canvas) => CaptainsWindows.Captains(gui, canvas));
        FleetTestScene.Register<RecruitDirector>(app, RecruitName, GameScene.Recruit, static (gui, canvas) => CaptainsWindows.Recruits(gui, canvas));
    }

    /// <summary>Shapes the game alike for both windows.</summary>
    internal abstract class Director : FleetTestScene.Director
    {
        protected Headquarters Headquarters { get; private set; } = null!;

        private PlayerResources _resources = null!;
        private IDatabase _database = null!;

        [Inject]
        private void ConstructDirector(Headquarters headquarters, PlayerResources resources, IDatabase database) =>
            (Headquarters, _resources, _database) = (headquarters, resources, database);

        protected override void Prepare()
        {
            Session.Player.Progress = new LevelId(Progress, 0);
            (_resources.Money, _resources.Stars) = (Money, Stars);
            AddShips(SizeClass.Frigate, Frigates);
            AddShips(SizeClass.Destroyer, 1);
        }

        /// <summary>
        /// Counts ships of this size already in the fleet towards the target, so it only fills the
        /// gap. Each hull is tried once per call, so the fleet stays short of the count, without an
        /// error, if too few hulls can be added.
        /// </summary>
        private void AddShips(SizeClass sizeClass, int count)
        {
            foreach (var hull in _database.ShipList)
            {
                if (Fleet.Ships.Count(s => s.Model.SizeClass == sizeClass) >= count)
                    return;
                // The ship is added before the right-hand side is evaluated, so the count includes
                // it: the ship that brings the fleet to three gets the experience of level 9.
                if (hull.SizeClass == sizeClass && Fleet.CanAddShip(hull.Id))
                    Fleet.AddShip(hull.Id).Experience = Experience.FromLevel(3 * Fleet.Ships.Count);
            }
        }
    }

    internal sealed class CaptainsDirector : Director
    {
        protected override string WindowId => WindowNames.CaptainsWindow;

        protected override void Prepare()
        {
            // Must run first: the search for a frigate below reads the fleet it fills.
            base.Prepare();
            var veteran = Hire(SizeClass.Frigate, 8, 1);
            Hire(SizeClass.Frigate, 2, 2);
            Hire(SizeClass.Destroyer, 1, 3);
            // First throws when the flagship is the only frigate, so lowering Frigates to 1 can
            // break this scene.
            var frigate = Fleet.Ships.Where(s => s.Model.SizeClass == SizeClass.Frigate && !ReferenceEquals(s, Fleet.PlayerShip)).First();
            Headquarters.TryAssignShip(veteran, frigate);
        }

        private ICaptain Hire(SizeClass sizeClass, int level, int seed)
        {
            var captain = Headquarters.CreateRandomCaptain(sizeClass, level, seed);
            Headquarters.TryRecruitCaptain(captain);
            return captain;
        }
    }

    /// <summary>
    /// Keeps the inherited Prepare, so no captain is hired for this window.
    /// </summary>
    internal sealed class RecruitDirector : Director
    {
        protected override string WindowId => WindowNames.RecruitWindow;
    }
}
