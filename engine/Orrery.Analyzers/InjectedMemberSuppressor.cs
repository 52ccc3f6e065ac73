/*
 * Silences five compiler and code-style diagnostics on declarations that carry the inject
 * attribute. For each reported diagnostic, ReportSuppressions looks up the descriptor for its id,
 * then IsInjected traces its location back to a declared symbol and checks the attributes. Both
 * must succeed, otherwise the diagnostic stays visible.
 */
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Orrery.Analyzers;

/// <summary>
/// Members marked [Inject] are written and called by the container through reflection, so "never assigned", "not initialised",
/// "unused" and "make it readonly" are false alarms on them.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class InjectedMemberSuppressor : DiagnosticSuppressor
{
    private const string Justification = "Set or called by the container";

    private static readonly SuppressionDescriptor NeverAssigned = new("ORR0001", "CS0649", Justification);
    private static readonly SuppressionDescriptor UnusedMember = new("ORR0002", "IDE0051", Justification);
    private static readonly SuppressionDescriptor UnreadMember = new("ORR0003", "IDE0052", Justification);
    private static readonly SuppressionDescriptor MakeReadonly = new("ORR0004", "IDE0044", Justification);
    private static readonly SuppressionDescriptor NotInitialised = new("ORR0005", "CS8618", Justification);

    /// <summary>
    /// ReportSuppressions picks descriptors only from this array, so a new descriptor has no effect
    /// until it is listed here.
    /// </summary>
    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions { get; } =
        ImmutableArray.Create(NeverAssigned, UnusedMember, UnreadMember, MakeReadonly, NotInitialised);

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            // Matches on the suppressed id, not our own: CS0649 yields the ORR0001 descriptor, and
            // an unlisted id yields null.
            var descriptor = SupportedSuppressions.FirstOrDefault(s => s.SuppressedDiagnosticId == diagnostic.Id);
            if (descriptor is null || !IsInjected(context, diagnostic))
                continue;
            context.ReportSuppression(Suppression.Create(descriptor, diagnostic));
        }
    }

    private static bool IsInjected(SuppressionAnalysisContext context, Diagnostic diagnostic)
    {
        var tree = diagnostic.Location.SourceTree;
        // A diagnostic without a source location has no declaration to inspect, so it is kept.
        if (tree is null)
            return false;
        var model = context.GetSemanticModel(tree);
        var node = tree.GetRoot(context.CancellationToken).FindNode(diagnostic.Location.SourceSpan);
        var symbol = model.GetDeclaredSymbol(node, context.CancellationToken);
        // A node that declares nothing gives a null symbol and counts as not injected. The
        // attribute is compared by simple class name, so its namespace does not matter, but
        // renaming the class would end the suppression.
        return symbol?.GetAttributes().Any(a => a.AttributeClass?.Name == "InjectAttribute") == true;
    }
}
