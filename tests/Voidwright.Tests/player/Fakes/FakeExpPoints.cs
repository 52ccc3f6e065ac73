using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Tests.Player.Fakes;

/// <summary>An award of <paramref name="amount"/> points to a recipient that had <paramref name="initial"/>.</summary>
internal sealed class FakeExpPoints(long initial, long amount, FakeRecipient recipient) : IExpPoints
{
    public IExpRecipient Recipient => recipient;

    public long Initial => initial;

    public long Amount => amount;

    public void Consume() => throw new NotSupportedException();
}

/// <summary>A named recipient without a picture, mirrored when asked.</summary>
internal sealed class FakeRecipient(string name, bool flip = false) : IExpRecipient
{
    public Color Color => Color.Red;

    public bool FlipHorizontal => flip;

    public string GetName(ILocalization localization) => name;

    public Sprite? GetIcon(IResourceLocator resourceLocator) => null;
}
