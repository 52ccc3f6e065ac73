using Orrery;
using Voidwright.Session;
using Voidwright.Ships;
using Voidwright.Gui.Showcase;
using Voidwright.Shell.Scenes;
using SkillListWindows = Voidwright.Gui.SkillList.WindowNames;

namespace Voidwright.Gui.Skills;

/// <summary>
/// The skills window (<c>--first-scene SkillsTest</c>) at mission level <see cref="Progress"/>, with the player's ship
/// at level <see cref="ShipLevel"/> for the skill points.
/// </summary>
public static class SkillsTestScene
{
    public const string Name = "SkillsTest";
    public const int Progress = 12;
    public const int ShipLevel = 20;

    public static void Register(AppBuilder app) =>
        FleetTestScene.Register<Director>(app, Name, GameScene.Skills, static (gui, canvas) => SkillsWindows.Build(gui, canvas));

    internal sealed class Director : FleetTestScene.Director
    {
        protected override string WindowId => SkillListWindows.SkillsWindow;

        protected override void Prepare()
        {
            Session.Player.Progress = new LevelId(Progress, 0);
            Fleet.PlayerShip.Experience = Experience.FromLevel(ShipLevel);
        }
    }
}
