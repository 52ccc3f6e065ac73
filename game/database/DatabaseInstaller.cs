using Orrery.Composition;
using Voidwright.Shell.Composition;

namespace Voidwright.GameDatabase;

/// <summary>
/// A part of the game's composition for test hosts and developer scenes: the content database, made at start, with
/// the statistics the ship filters read (<see cref="ServicesInstaller.BindDatabase"/>). Its loaded signal comes with
/// the foundation's signals.
/// </summary>
public sealed class DatabaseInstaller : Installer
{
    public override void InstallBindings() => ServicesInstaller.BindDatabase(Container);
}
