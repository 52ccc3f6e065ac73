using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

/// <summary>No modification: an empty description, quality N3, and no change to any record.</summary>
public sealed class EmptyModification : ModificationBase
{
    private EmptyModification()
        : base(ModificationQuality.N3)
    {
    }

    public static EmptyModification Instance { get; } = new();

    public override string GetDescription(ILocalization localization) => string.Empty;
}
