namespace RageReaper.Engine.Core;

/// <summary>
/// The store of templates: object trees built in code that never run themselves and are cloned with
/// <c>Instantiate</c>. Objects created inside <see cref="Build"/> go to the store instead of the active scene.
/// </summary>
public static class Templates
{
    private static readonly Scene Store = new("Templates", -1) { isTemplateStore = true };

    /// <summary>Runs a builder with new objects going to the template store; returns what it built.</summary>
    public static GameObject Build(Func<GameObject> builder)
    {
        using (Scene.BuildInto(Store)) return builder();
    }

    /// <summary>True for an object that lives in the template store.</summary>
    public static bool IsTemplate(GameObject go) => go.scene.isTemplateStore;

    /// <summary>How many template roots exist.</summary>
    public static int count => Store.rootCount;
}
