namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one composite visual effect.</summary>
public class VisualEffectSerializable : SerializableItem
{
    public VisualEffectElementSerializable[] Elements = [];
}
