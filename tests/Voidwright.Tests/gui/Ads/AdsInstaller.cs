using Orrery.Composition;
using Voidwright.Flow;
using Voidwright.Shell.Ads;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Screens.Stores;

namespace Voidwright.Tests.Gui.Ads;

/// <summary>
/// Real adverts over a <see cref="FakeRewardedVideoService"/> (the harness's, which are off, without one), and the
/// game's signal translator.
/// </summary>
internal sealed class AdsInstaller(FakeRewardedVideoService? service) : Installer
{
    /// <summary>
    /// The adverts with a project-wide messenger and the translator, so that a video's end reaches the screens as it
    /// would in the game.
    /// </summary>
    public static void AddTo(GuiHarness.GuiSetup setup, FakeRewardedVideoService? service)
    {
        ArgumentNullException.ThrowIfNull(setup);
        setup.Installer(new StoreMessengerInstaller());
        setup.Installer(new AdsInstaller(service));
    }

    public override void InstallBindings()
    {
        Container.Bind<SignalsTranslator>().AsSingle().NonLazy();
        if (service is null)
            return;
        Container.Bind<IRewardedVideoService>().FromInstance(service);
        Container.BindInterfacesTo<AdsManager>().AsSingle().NonLazy();
    }
}
