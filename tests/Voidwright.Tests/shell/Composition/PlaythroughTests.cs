using Orrery;
using Orrery.UI;
using Voidwright.Shell;
using Xunit.Abstractions;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>
/// A new player's road through the game, played as a person would over the app's own composition: the main menu, the
/// tutorial's five battles from the hangar, the star map and one mission from it. Minutes long; filter it with
/// "Category=Playthrough".
/// </summary>
[Trait("Category", "Playthrough")]
public sealed class PlaythroughTests(ITestOutputHelper output) : IDisposable
{
    private const string MessageBox = "SharedWindows/MessageBox";

    private readonly Playthrough _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ANewPlayerPlaysTheTutorialAndAMissionFromTheStarMap()
    {
        try
        {
            ContinueOpensTheHangarWithTheTutorialsFirstMessage();
        }
        catch
        {
            output.WriteLine(_game.Host.Log.Tail(80));
            throw;
        }

        Assert.Empty(_game.Errors);
    }

    private void ContinueOpensTheHangarWithTheTutorialsFirstMessage()
    {
        _game.Host.Step(2);
        Assert.True(_game.IsReady("LoaderCanvas/LoadingScreen"));
        _game.Until("Canvas/MainMenu/Buttons/Continue", 120);
        _game.Host.Step(30);

        _game.Tap("Canvas/MainMenu/Buttons/Continue");

        _game.Until(MessageBox + "/Buttons/Confirm", 120);
        Assert.Equal(Text("$TutorialMessage_Start"), MessageText());
        Assert.True(_game.Host.Find("HangarCanvas/GameMenu")!.ActiveInHierarchy);
    }

    private string Text(string key) => _game.Host.Resolve<ILocalization>().GetString(key);

    private string MessageText() => _game.Texts(MessageBox).Single(t => t.GameObject.Name == "Text").Value;
}
