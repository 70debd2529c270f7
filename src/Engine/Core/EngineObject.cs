using System.Numerics;

namespace RageReaper.Engine.Core;

/// <summary>
/// Base of everything the engine owns: scene objects and their components.
/// Destruction is explicit: a destroyed object reports <see cref="isDestroyed"/>; test with <c>IsAlive()</c>.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    /// <summary>The object's name.</summary>
    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been destroyed.</summary>
    public bool isDestroyed { get; internal set; }


    /// <summary>Clones a template (or live object) tree into the active scene.</summary>
    public static GameObject Instantiate(GameObject original) => ObjectCloner.Instantiate(original, null, false, null, null);

    /// <summary>Clones under a parent, keeping the original's local placement relative to the parent.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent) => ObjectCloner.Instantiate(original, parent, false, null, null);

    /// <summary>Clones under a parent; with worldPositionStays the clone keeps the original's world placement.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays) =>
        ObjectCloner.Instantiate(original, parent, worldPositionStays, null, null);

    /// <summary>Clones at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) =>
        ObjectCloner.Instantiate(original, null, false, position, rotation);

    /// <summary>Clones at a world position and rotation under a parent.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent) =>
        ObjectCloner.Instantiate(original, parent, false, position, rotation);

    /// <summary>Clones the object a component sits on and returns the clone's matching component.</summary>
    public static T Instantiate<T>(T original) where T : Component => ObjectCloner.InstantiateComponent(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : Component => ObjectCloner.InstantiateComponent(original, parent, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        ObjectCloner.InstantiateComponent(original, parent, position, rotation);

    /// <summary>Destroys an object or component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => Destroyer.DestroyAtEndOfFrame(obj);

    /// <summary>Destroys an object or component after a delay in game seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay) => Destroyer.DestroyAfter(obj, delay);

    /// <summary>Destroys an object or component now, running its callbacks.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Destroyer.DestroyNow(obj);

    /// <summary>The first live component of the type in the active scene (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        SceneManager.GetActiveScene().FindFirst<T>(includeInactive);

    /// <summary>Every live component of the type in the active scene.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var found = new List<T>();
        SceneManager.GetActiveScene().FindAll(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>Fills the list (cleared first) with what <see cref="FindObjectsOfType{T}(bool)"/> returns, in the same order, making no array.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : Component
    {
        results.Clear();
        SceneManager.GetActiveScene().FindAll(results, includeInactive);
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
