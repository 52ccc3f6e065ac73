using Autofac;
using Autofac.Core;
using Autofac.Core.Resolving.Pipeline;

namespace Orrery.Composition.Injection;

/// <summary>
/// Cycles through injected members. While a single is being made, a member of another object may ask for it again: the
/// resolve under way already holds the single's instance once its constructor has run, so the member gets that
/// instance; when the constructor itself is still waiting (it needs the asking object), or when making the member's
/// value runs into such a waiting constructor, the member is set once the whole resolve is over. Cycles through
/// constructors alone cannot be broken and fail with the chain of types.
/// </summary>
internal static class ActivationCycles
{
    private const string AutofacCycle = "Circular component dependency detected: ";
    private const string Prefix = "Circular dependency through constructors: ";

    /// <summary>The resolve request under way that makes <paramref name="service"/>, or null when it is not being made.</summary>
    public static ResolveRequestContext? Pending(IComponentContext context, Service service)
    {
        if (context is not ResolveRequestContext request || !context.ComponentRegistry.TryGetRegistration(service, out var registration))
            return null;
        foreach (var pending in request.Operation.InProgressRequests)
        {
            if (pending.Registration.Id == registration.Id && pending != request)
                return pending;
        }

        return null;
    }

    /// <summary>The single under way whose constructor has run, so its instance can be handed out already.</summary>
    public static bool TryGetMade(ResolveRequestContext pending, out object instance)
    {
        instance = pending.Instance!;
        return pending.Instance is not null && pending.Registration.Sharing == InstanceSharing.Shared;
    }

    /// <summary>Runs a container call; a cycle through constructors comes out as an <see cref="InvalidOperationException"/> naming the chain.</summary>
    public static T Translate<T>(Func<T> resolve)
    {
        try
        {
            return resolve();
        }
        catch (DependencyResolutionException e) when (ChainOf(e) is { } chain)
        {
            throw new InvalidOperationException(Prefix + chain, e);
        }
    }

    /// <summary>The error is a cycle through constructors, reported by Autofac or already translated.</summary>
    public static bool IsCycle(Exception exception) => ChainOf(exception) is not null;

    private static string? ChainOf(Exception exception)
    {
        for (Exception? e = exception; e is not null; e = e.InnerException)
        {
            if (e is InvalidOperationException && e.Message.StartsWith(Prefix, StringComparison.Ordinal))
                return e.Message[Prefix.Length..];
            if (e is DependencyResolutionException && e.Message.StartsWith(AutofacCycle, StringComparison.Ordinal))
                return string.Join(" -> ", e.Message[AutofacCycle.Length..].TrimEnd('.').Split(" -> ").Select(ShortName));
        }

        return null;
    }

    /// <summary>"Game.Combat.Hull" and "Game.Tests+Hull" become "Hull"; generic arguments are dropped.</summary>
    private static string ShortName(string fullName)
    {
        var name = fullName.Trim();
        var generic = name.IndexOfAny(['`', '[']);
        if (generic >= 0)
            name = name[..generic];
        return name[(name.LastIndexOfAny(['.', '+']) + 1)..];
    }
}
