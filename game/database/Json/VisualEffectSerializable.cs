namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one composite visual effect.</summary>
public class VisualEffectSerializable : SerializableItem
{
    /// <summary>The timed elements, all shown on one timeline.</summary>
    public VisualEffectElementSerializable[] Elements = [];
}
