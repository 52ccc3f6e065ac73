using System.Diagnostics.CodeAnalysis;
using Orrery.Composition.Binding;

namespace Orrery.Composition.Injection;

/// <summary>
/// The consumer and member-name rules of one context and, through its parent, of every context above it. They decide
/// which keyed binding fills a constructor parameter or an injected member; a context's own rules come first.
/// </summary>
internal sealed class CompositionRules
{
    public static readonly CompositionRules Empty = new([], [], null);

    private readonly ConsumerRule[] _consumers;
    private readonly NameRule[] _names;
    private readonly CompositionRules? _parent;

    private CompositionRules(ConsumerRule[] consumers, NameRule[] names, CompositionRules? parent)
    {
        _consumers = consumers;
        _names = names;
        _parent = parent;
    }

    public bool IsEmpty => _consumers.Length == 0 && _names.Length == 0 && (_parent?.IsEmpty ?? true);

    public static CompositionRules From(BindingLedger ledger, CompositionRules? parent)
    {
        var consumers = new List<ConsumerRule>();
        var names = new List<NameRule>();
        foreach (var entry in ledger.Entries)
        {
            foreach (var contract in entry.Contracts)
            {
                if (entry.Key is ConsumerKey consumer)
                    consumers.Add(new ConsumerRule(contract, consumer));
                else if (entry.Key is MemberNameKey name)
                    names.Add(new NameRule(contract, name));
            }
        }
        return new CompositionRules([.. consumers], [.. names], parent is { IsEmpty: false } ? parent : null);
    }

    /// <summary>Finds the key of the binding meant for this consumer's parameter or member, if a rule picks one.</summary>
    public bool TryMatch(Type consumer, Type contract, string name, [NotNullWhen(true)] out object? key)
    {
        foreach (var rule in _consumers)
        {
            if (rule.Contract == contract && rule.Key.Consumer.IsAssignableFrom(consumer))
            {
                key = rule.Key;
                return true;
            }
        }
        foreach (var rule in _names)
        {
            if (rule.Contract == contract && name.Contains(rule.Key.Text, StringComparison.Ordinal))
            {
                key = rule.Key;
                return true;
            }
        }
        key = null;
        return _parent?.TryMatch(consumer, contract, name, out key) ?? false;
    }

    private readonly record struct ConsumerRule(Type Contract, ConsumerKey Key);

    private readonly record struct NameRule(Type Contract, MemberNameKey Key);
}
