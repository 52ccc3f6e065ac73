namespace Orrery.Composition.Binding;

/// <summary>Key of the binding visible only to one consumer type (and types derived from it).</summary>
internal sealed record ConsumerKey(Type Consumer);

/// <summary>Key of the binding chosen for parameters and members whose name contains the text.</summary>
internal sealed record MemberNameKey(string Text);

/// <summary>Key of the values a factory makes, so that they never clash with a plain binding of the same type.</summary>
internal sealed record FactoryKey(Type Factory);

/// <summary>Private key of one ledger entry, used to make exactly that entry's instance (non-lazy bindings).</summary>
internal sealed record EntryKey(BindingLedger Ledger, int Index);
