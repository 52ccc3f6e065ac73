using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one bullet look.</summary>
public class BulletTemplateSerializable : SerializableItem
{
    public BulletShape Shape;
    public string? Image;
    public float Size;
    public float Margins;
    public string? MainColor;
    public ColorMode MainColorMode;
    public string? SecondColor;
    public ColorMode SecondColorMode;
}
