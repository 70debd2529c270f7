using System.Collections.Concurrent;
using System.Reflection;

namespace RageReaper.Engine.Core;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public readonly bool hasUpdate;
    public readonly bool hasFixedUpdate;
    public readonly bool hasLateUpdate;

    private BehaviourTypeInfo(Type type)
    {
        hasUpdate = Overrides(type, "Update");
        hasFixedUpdate = Overrides(type, "FixedUpdate");
        hasLateUpdate = Overrides(type, "LateUpdate");
    }

    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourTypeInfo(t));

    public bool Has(UpdateKind kind) => kind switch
    {
        UpdateKind.Update => hasUpdate,
        UpdateKind.FixedUpdate => hasFixedUpdate,
        _ => hasLateUpdate,
    };

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
