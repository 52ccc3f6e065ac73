using Voidwright.Session;

namespace Voidwright.Tests.Session.Fixtures;

/// <summary>Names the session's signals in the order they fire (handlers must be methods: signals hold them weakly).</summary>
internal sealed class SignalLog
{
    public List<string> Fired { get; } = [];

    public List<LevelId> Progress { get; } = [];

    public void OnLoaded() => Fired.Add("loaded");

    public void OnCreated() => Fired.Add("created");

    public void OnAboutToSave() => Fired.Add("about to save");

    public void OnProgress(LevelId progress)
    {
        Fired.Add("progress");
        Progress.Add(progress);
    }

    public void OnShip(int index) => Fired.Add("ship " + index);

    public void OnMoney(int money) => Fired.Add("money " + money);

    public void OnStars() => Fired.Add("stars");

    public void OnSpecial() => Fired.Add("special");
}
