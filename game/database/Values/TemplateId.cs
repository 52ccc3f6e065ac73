namespace Voidwright.GameDatabase.Values;

/// <summary>Names an object template that combat instantiates; its text form is the template's resource path.</summary>
public readonly struct TemplateId
{
    public TemplateId(string? name, Type kind)
    {
        Name = name;
        Kind = kind;
    }

    /// <summary>Kind <see cref="Type.Undefined"/> with no name.</summary>
    public static TemplateId Empty => default;

    public string? Name { get; }

    public Type Kind { get; }

    public static implicit operator bool(TemplateId id) => !string.IsNullOrEmpty(id.Name);

    /// <summary>The template's resource path; throws <see cref="ArgumentOutOfRangeException"/> for an unknown kind.</summary>
    public override string ToString() => Kind switch
    {
        Type.Undefined => Name ?? string.Empty,
        Type.Bullet => "Combat/Bullets/" + Name,
        Type.Object => "Combat/Objects/" + Name,
        Type.Effect => "Combat/Effects/" + Name,
        _ => throw new ArgumentOutOfRangeException(nameof(Kind), Kind, null),
    };

    public enum Type
    {
        Undefined = 0,
        Bullet = 1,
        Object = 2,
        Effect = 3,
    }
}
