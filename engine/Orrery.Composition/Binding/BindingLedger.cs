/*
 * Collects binding entries while installers run and then refuses more, so that indices handed out
 * here stay valid for the translator and for entry keys.
 */
namespace Orrery.Composition.Binding;

/// <summary>The ordered bindings of one context; an entry's index is its binding order.</summary>
internal sealed class BindingLedger
{
    private readonly List<BindingEntry> _entries = [];

    public IReadOnlyList<BindingEntry> Entries => _entries;

    public bool IsClosed { get; private set; }

    public BindingEntry Add(ContractKind kind, Type concrete, params Type[] contracts)
    {
        if (IsClosed)
            throw new InvalidOperationException("Bindings can only be added while the context installs");
        // The count before adding becomes the index: the first entry gets 0, the second 1.
        var entry = new BindingEntry(_entries.Count, kind, concrete, contracts);
        _entries.Add(entry);
        return entry;
    }

    public void Close() => IsClosed = true;
}
