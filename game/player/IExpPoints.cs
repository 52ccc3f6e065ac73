namespace Voidwright.Player;

/// <summary>
/// A pending grant of experience to one recipient, made when a battle ends and applied (or dropped) by the battle's
/// result. Main thread only.
/// </summary>
public interface IExpPoints
{
    IExpRecipient Recipient { get; }

    /// <summary>The recipient's experience when the award was made; the award applies only while it still has it.</summary>
    long Initial { get; }

    /// <summary>The points to add.</summary>
    long Amount { get; }

    /// <summary>Adds the points to the recipient; a recipient whose experience changed meanwhile is refused in the log.</summary>
    void Consume();
}
