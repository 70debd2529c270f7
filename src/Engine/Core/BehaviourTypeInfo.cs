/*
 * Looks up by reflection which engine callbacks a behaviour type replaces and keeps the answers as
 * read-only flags, which Of builds on a type's first request and then serves from a shared cache.
 */
using System.Collections.Concurrent;
using System.Reflection;
using RageReaper.Engine.Physics;

namespace RageReaper.Engine.Core;

/// <summary>Which per-frame and contact callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    [ProcessWide("a cache of type metadata")]
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public readonly bool hasUpdate;
    public readonly bool hasFixedUpdate;
    public readonly bool hasLateUpdate;

    /// <summary>True when the type hears any collision or trigger callback.</summary>
    public readonly bool hasContactCallbacks;

    private BehaviourTypeInfo(Type type)
    {
        hasUpdate = Overrides(type, nameof(Behaviour.Update), Type.EmptyTypes);
        hasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate), Type.EmptyTypes);
        hasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate), Type.EmptyTypes);
        Type[] collision = { typeof(Collision2D) }, trigger = { typeof(Collider2D) };
        // One override is enough: a type with only OnTriggerExit2D gets true after the five checks
        // before it fail.
        hasContactCallbacks =
            Overrides(type, nameof(Behaviour.OnCollisionEnter2D), collision) || Overrides(type, nameof(Behaviour.OnCollisionStay2D), collision) ||
            Overrides(type, nameof(Behaviour.OnCollisionExit2D), collision) || Overrides(type, nameof(Behaviour.OnTriggerEnter2D), trigger) ||
            Overrides(type, nameof(Behaviour.OnTriggerStay2D), trigger) || Overrides(type, nameof(Behaviour.OnTriggerExit2D), trigger);
    }

    /// <summary>
    /// Threads racing on a new type may each build an entry, but GetOrAdd stores one and returns it
    /// to all.
    /// </summary>
    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string method, Type[] parameters)
    {
        // Matching parameter types keeps an overload such as Update(int) from being taken for the
        // callback.
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // An override inherited from a class between Behaviour and the type counts too, as
        // DeclaringType is then that class.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
