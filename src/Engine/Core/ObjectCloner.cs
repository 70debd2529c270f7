using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace RageReaper.Engine.Core;

/// <summary>
/// Clones object trees. Each component is created fresh (so fields marked [NonSerialized] keep their
/// constructor values) and its other fields are copied; references to objects and components inside the
/// original tree are pointed at their counterparts in the clone; arrays, lists and [Serializable] classes are
/// copied, everything else (data assets, delegates) is shared.
/// </summary>
internal static class ObjectCloner
{
    [ProcessWide("a cache of type metadata")]
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    // The source-to-copy table and the component pairs of a clone, kept for the next one (a clone inside a clone makes its own).
    [ProcessWide("a scratch table, empty between clones")]
    [ThreadStatic] private static Dictionary<object, object>? _spareMap;

    [ProcessWide("a scratch list, empty between clones")]
    [ThreadStatic] private static List<(Component, Component)>? _sparePending;

    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.isDestroyed) throw new ArgumentException("Cannot instantiate a destroyed object.", nameof(original));
        Scene target = parent?.gameObject.scene ?? Scene.creationTarget;
        var map = _spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        _spareMap = null;
        GameObject clone = CloneTree(original, target, map, parentActive: true);
        target.roots.Add(clone);
        clone.name = original.name + "(Clone)";

        var pending = _sparePending ?? new List<(Component, Component)>();
        _sparePending = null;
        CollectComponents(original, map, pending);
        foreach (var (source, copy) in pending) CopyFields(source, copy, map);
        map.Clear();
        pending.Clear();
        _spareMap = map;
        _sparePending = pending;

        if (parent is not null) clone.transform.SetParent(parent, worldPositionStays);
        if (position.HasValue) clone.transform.position = position.Value;
        if (rotation.HasValue) clone.transform.rotation = rotation.Value;

        if (target.isLive && clone.activeInHierarchy) Lifecycle.BringToLife(clone);
        return clone;
    }

    public static T InstantiateComponent<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Component
    {
        GameObject source = original.gameObject;
        int index = IndexOf(source, original);
        GameObject clone = Instantiate(source, parent, false, position, rotation);
        return (T)clone.components[index];
    }

    private static int IndexOf(GameObject go, Component c)
    {
        for (int i = 0; i < go.components.Count; i++)
            if (ReferenceEquals(go.components[i], c)) return i;
        throw new ArgumentException("The component is not on its object.");
    }

    /// <summary>Copies an object and its subtree; each copy is active in the hierarchy when it and every copy above it are.</summary>
    private static GameObject CloneTree(GameObject source, Scene target, Dictionary<object, object> map, bool parentActive)
    {
        var copy = new GameObject(source.name, target, addToRoots: false)
        {
            tag = source.tag,
        };
        copy.layer = source.layer;
        copy.activeSelfRaw = source.activeSelf;
        copy.activeInHierarchyCached = source.activeSelf && parentActive;
        copy.transform.CopyLocalFrom(source.transform);
        map[source] = copy;
        map[source.transform] = copy.transform;

        foreach (var c in source.components)
        {
            if (c is Transform || c.isDestroyed) continue;
            var fresh = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            if (fresh is Behaviour fb && c is Behaviour sb) fb.enabledRaw = sb.enabledRaw;
            copy.AddClonedComponent(fresh);
            map[c] = fresh;
        }

        foreach (var child in source.transform.children)
        {
            if (child.gameObject.isDestroyed) continue;
            GameObject childCopy = CloneTree(child.gameObject, target, map, copy.activeInHierarchyCached);
            copy.transform.AttachChildRaw(childCopy.transform);
        }
        return copy;
    }

    private static void CollectComponents(GameObject source, Dictionary<object, object> map, List<(Component, Component)> pending)
    {
        foreach (var c in source.components)
            if (c is not Transform && map.TryGetValue(c, out var copy)) pending.Add((c, (Component)copy));
        foreach (var child in source.transform.children)
            if (!child.gameObject.isDestroyed) CollectComponents(child.gameObject, map, pending);
    }

    private static void CopyFields(object source, object copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(copy, CopyValue(field.GetValue(source), map));
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate: return value;
        }
        Type type = value.GetType();
        if (type.IsValueType) return value;
        if (map.TryGetValue(value, out var already)) return already;

        if (value is Array array)
        {
            Type element = type.GetElementType()!;
            var copy = Array.CreateInstance(element, array.Length);
            map[value] = copy;
            // Values are copied as they are, so an array of them is copied whole instead of boxing each one.
            if (element.IsValueType) Array.Copy(array, copy, array.Length);
            else for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (type.GetGenericArguments()[0].IsValueType)
            {
                // As with arrays: values are copied whole, through the list's own copying constructor.
                var values = Activator.CreateInstance(type, value)!;
                map[value] = values;
                return values;
            }
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(CopyValue(item, map));
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null && !IsCollection(type))
        {
            var copy = Activator.CreateInstance(type)!;
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    private static bool IsCollection(Type type) => typeof(IEnumerable).IsAssignableFrom(type);

    /// <summary>The instance fields to copy: every field below the engine's base classes that is not [NonSerialized].</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? cur = t; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(EngineObject) && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
