using Voidwright.Player;

namespace Voidwright.Tests.Player.Fakes;

/// <summary>An award that only counts how often it was applied.</summary>
internal sealed class RecordingExpPoints(long amount) : IExpPoints
{
    public int Applied { get; private set; }

    public IExpRecipient Recipient => throw new NotSupportedException();

    public long Initial => 0;

    public long Amount => amount;

    public void Consume() => Applied++;
}
