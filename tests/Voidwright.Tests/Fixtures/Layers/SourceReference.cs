namespace Voidwright.Tests.Fixtures.Layers;

/// <summary>
/// One type of an assembly referring to another of the same assembly, with the source files that declare them, as paths
/// relative to the repository with '/' between folders.
/// </summary>
/// <param name="From">The referring type's full name; a nested type is counted as its outermost type.</param>
/// <param name="FromFile">A file that declares the referring type.</param>
/// <param name="To">The referred type's full name, outermost type likewise.</param>
/// <param name="ToFile">The file that declares the referred type (the first, for a type in several).</param>
internal sealed record SourceReference(string From, string FromFile, string To, string ToFile);
