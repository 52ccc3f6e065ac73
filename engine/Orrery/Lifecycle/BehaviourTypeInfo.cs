/*
 * Works out by reflection which callbacks a behaviour type overrides and in what order it
 * executes. Of is the only way in: it builds the entry on the first request and then serves it
 * from a static cache. ObjectLifecycle reads the flags to choose the update lists a behaviour
 * joins and the application events it gets.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orrery.Lifecycle;

/// <summary>What a behaviour type overrides, found once per type by reflection, so non-overriding types cost nothing per frame.</summary>
internal sealed class BehaviourTypeInfo
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    private BehaviourTypeInfo(Type type)
    {
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFocus = Overrides(type, "OnApplicationFocus", typeof(bool));
        HasPause = Overrides(type, "OnApplicationPause", typeof(bool));
        HasQuit = Overrides(type, "OnApplicationQuit");
        // One override among these six is enough to set the flag.
        HasContactMessages = Overrides(type, "OnCollisionEnter2D", typeof(Physics2D.Collision2D))
            || Overrides(type, "OnCollisionStay2D", typeof(Physics2D.Collision2D))
            || Overrides(type, "OnCollisionExit2D", typeof(Physics2D.Collision2D))
            || Overrides(type, "OnTriggerEnter2D", typeof(Physics2D.Collider2D))
            || Overrides(type, "OnTriggerStay2D", typeof(Physics2D.Collider2D))
            || Overrides(type, "OnTriggerExit2D", typeof(Physics2D.Collider2D));
        ExecutionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public bool HasFixedUpdate { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFocus { get; }
    public bool HasPause { get; }
    public bool HasQuit { get; }
    public bool HasContactMessages { get; }
    public int ExecutionOrder { get; }

    /// <summary>
    /// Two threads asking at once may both build an entry, but one is stored and both receive it.
    /// </summary>
    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, Instance, null, parameters, null);
        // The slot must begin in Behaviour and be filled by a subclass. A method that merely
        // shares the name, or hides the base one with "new", has itself as base definition and
        // does not count.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)
            && method.DeclaringType != typeof(Behaviour);
    }
}
