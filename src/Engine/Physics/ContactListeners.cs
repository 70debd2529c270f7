using RageReaper.Engine.Core;

namespace RageReaper.Engine.Physics;

/// <summary>Finds objects whose behaviours override a contact or trigger callback.</summary>
internal static class ContactListeners
{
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
            if (components[i] is Behaviour b && !b.isDestroyed && BehaviourTypeInfo.Of(b.GetType()).hasContactCallbacks) return true;
        return false;
    }
}
