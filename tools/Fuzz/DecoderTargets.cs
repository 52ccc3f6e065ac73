using Voidwright.Tools.Fuzz.Targets;

namespace Voidwright.Tools.Fuzz;

/// <summary>Every decoder the fuzzer knows, by its command-line name.</summary>
public static class DecoderTargets
{
    public static IReadOnlyList<string> Names { get; } =
        ["save-file", "binary-readers", "packed-mod", "content-json", "descriptor-forms", "layout", "layout-modifications", "images"];

    /// <summary>The target of that name; those that take their inputs from the built-in content read it from <paramref name="content"/>.</summary>
    /// <exception cref="ArgumentException">No decoder has that name.</exception>
    public static IDecoderTarget Create(string name, Lazy<FuzzContent> content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return name switch
        {
            "save-file" => new SaveFileTarget(),
            "binary-readers" => new BinaryReadersTarget(),
            "packed-mod" => new PackedModTarget(content.Value),
            "content-json" => new ContentJsonTarget(content.Value),
            "descriptor-forms" => new DescriptorFormsTarget(content.Value),
            "layout" => new LayoutTarget(content.Value),
            "layout-modifications" => new LayoutModificationsTarget(content.Value),
            "images" => new ImageTarget(),
            _ => throw new ArgumentException("DecoderTargets: no decoder named " + name + "; known: " + string.Join(", ", Names), nameof(name)),
        };
    }
}
