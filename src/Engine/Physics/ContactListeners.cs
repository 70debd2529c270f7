using System.Collections.Concurrent;
using System.Reflection;
using RageReaper.Engine.Core;

namespace RageReaper.Engine.Physics;

/// <summary>Finds objects whose behaviours override a contact or trigger callback (cached per type).</summary>
internal static class ContactListeners
{
    private static readonly ConcurrentDictionary<Type, bool> ByType = new();

    private static readonly string[] Callbacks =
    {
        nameof(Behaviour.OnCollisionEnter2D), nameof(Behaviour.OnCollisionStay2D), nameof(Behaviour.OnCollisionExit2D),
        nameof(Behaviour.OnTriggerEnter2D), nameof(Behaviour.OnTriggerStay2D), nameof(Behaviour.OnTriggerExit2D),
    };

    /// <summary>True when the collider's object or its body's object would receive a callback.</summary>
    public static bool Any(Collider2D collider)
    {
        GameObject own = collider.gameObject;
        if (On(own)) return true;
        Rigidbody2D? body = collider.host;
        return body is not null && body.gameObject != own && On(body.gameObject);
    }

    private static bool On(GameObject go)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.isDestroyed && Overrides(b.GetType())) return true;
        return false;
    }

    private static bool Overrides(Type type) => ByType.GetOrAdd(type, static t =>
    {
        foreach (string name in Callbacks)
        {
            MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            if (m is not null && m.DeclaringType != typeof(Behaviour)) return true;
        }
        return false;
    });
}
