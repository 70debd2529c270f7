using RageReaper.Engine.Services;

namespace RageReaper.Engine.Core;

/// <summary>
/// Registered scenes and the active one. A load takes effect at the end of the frame: the old scene is destroyed
/// with its callbacks, the new one is built, then its objects are awoken and enabled, and they start before their
/// first update. A host may instead take those steps one at a time between frames (<see cref="StepLoad"/>).
/// Static state survives.
/// </summary>
public static class SceneManager
{
    [ProcessWide("scenes are registered at start-up")]
    private static readonly Dictionary<string, SceneDefinition> ByName = new();

    [ProcessWide("scenes are registered at start-up")]
    private static readonly SortedDictionary<int, SceneDefinition> ByIndex = new();

    private static Scene _active = new("Untitled", -1) { isLive = true };
    private static SceneDefinition? _pending;
    private static SceneDefinition? _loading;
    private static LoadStep _nextStep;
    private static Scene? _built;

    /// <summary>Raised after a new scene has been built and brought to life.</summary>
    [field: ProcessWide("listeners subscribe at start-up")]
    public static event Action<Scene>? sceneLoaded;

    /// <summary>Unloads the active scene and puts this class's run statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        // The last run's objects go as in any scene change, so their own clean-up runs.
        _active?.Unload();
        _active = new Scene("Untitled", -1) { isLive = true };
        _pending = null;
        ForgetStepping();
    }

    /// <summary>Registers a scene builder; a later registration of the same name replaces it.</summary>
    public static void Register(SceneDefinition definition)
    {
        if (ByName.TryGetValue(definition.name, out var old)) ByIndex.Remove(old.buildIndex);
        ByName[definition.name] = definition;
        if (definition.buildIndex >= 0) ByIndex[definition.buildIndex] = definition;
    }

    public static void Register(string name, int buildIndex, Action<Scene> build) => Register(new SceneDefinition(name, buildIndex, build));

    public static bool HasScene(string name) => ByName.ContainsKey(name);

    public static int sceneCountInBuildSettings => ByIndex.Count;

    /// <summary>The name of the scene registered at a build index, or null.</summary>
    public static string? GetSceneNameByBuildIndex(int buildIndex) => ByIndex.TryGetValue(buildIndex, out var def) ? def.name : null;

    /// <summary>Every registered scene name, by build index first (scenes outside the build last, by name).</summary>
    public static IEnumerable<string> registeredSceneNames =>
        ByIndex.Values.Select(d => d.name).Concat(ByName.Values.Where(d => d.buildIndex < 0).Select(d => d.name).OrderBy(n => n, StringComparer.Ordinal));

    public static Scene GetActiveScene() => _active;

    /// <summary>Loads a scene by name at the end of the frame. Throws for a name that is not registered.</summary>
    public static void LoadScene(string name)
    {
        if (!ByName.TryGetValue(name, out var def))
            throw new ArgumentException($"Scene '{name}' couldn't be loaded because it has not been registered.", nameof(name));
        _pending = def;
    }

    /// <summary>Loads a scene by build index at the end of the frame. Throws for an unknown index.</summary>
    public static void LoadScene(int buildIndex)
    {
        if (!ByIndex.TryGetValue(buildIndex, out var def))
            throw new ArgumentException($"Scene with build index {buildIndex} couldn't be loaded because it has not been registered.", nameof(buildIndex));
        _pending = def;
    }

    /// <summary>True when a load waits for the end of the frame.</summary>
    public static bool isLoadPending => _pending is not null;

    /// <summary>Performs a pending load (called by the frame loop at the end of the frame).</summary>
    internal static void ApplyPendingLoad()
    {
        if (_pending is null) return;
        var def = _pending;
        _pending = null;
        LoadNow(def);
    }

    /// <summary>True while a load taken step by step has steps left.</summary>
    public static bool isStepping => _loading is not null;

    /// <summary>
    /// Takes the next step of the pending load, in the order a whole load takes them: the old scene unloaded, the new
    /// one built, brought to life, then announced to <see cref="sceneLoaded"/>. Returns true once the load is done, or
    /// when none is pending. Nothing may run between the steps; a load asked for during them waits for the next frame.
    /// </summary>
    public static bool StepLoad()
    {
        if (_loading is null)
        {
            if (_pending is null) return true;
            _loading = _pending;
            _pending = null;
            _nextStep = LoadStep.Unload;
        }
        try
        {
            switch (_nextStep)
            {
                case LoadStep.Unload:
                    Unload();
                    _nextStep = LoadStep.Build;
                    return false;
                case LoadStep.Build:
                    _built = Build(_loading);
                    _nextStep = LoadStep.GoLive;
                    return false;
                case LoadStep.GoLive:
                    GoLive(_built!);
                    _nextStep = LoadStep.Announce;
                    return false;
                default:
                    var scene = _built!;
                    ForgetStepping();
                    sceneLoaded?.Invoke(scene);
                    return true;
            }
        }
        catch
        {
            ForgetStepping();
            throw;
        }
    }

    private enum LoadStep { Unload, Build, GoLive, Announce }

    private static void ForgetStepping()
    {
        _loading = null;
        _built = null;
        _nextStep = LoadStep.Unload;
    }

    /// <summary>Replaces the active scene at once (host start-up and tests).</summary>
    public static Scene LoadSceneNow(string name)
    {
        if (!ByName.TryGetValue(name, out var def))
            throw new ArgumentException($"Scene '{name}' couldn't be loaded because it has not been registered.", nameof(name));
        ForgetStepping();
        return LoadNow(def);
    }

    private static Scene LoadNow(SceneDefinition def)
    {
        Unload();
        var scene = Build(def);
        GoLive(scene);
        sceneLoaded?.Invoke(scene);
        return scene;
    }

    private static void Unload()
    {
        _active.Unload();
        Destroyer.Reset();
    }

    private static Scene Build(SceneDefinition def)
    {
        var scene = new Scene(def.name, def.buildIndex);
        _active = scene;
        using (Scene.BuildInto(scene))
        {
            try
            {
                def.build(scene);
            }
            catch (Exception e)
            {
                Log.Error($"Building scene '{def.name}' failed: {e}");
                throw;
            }
        }
        return scene;
    }

    /// <summary>Starts an empty scene with the given name (tests and tools that build objects by hand).</summary>
    public static Scene CreateEmpty(string name = "Test")
    {
        _active.Unload();
        Destroyer.Reset();
        _pending = null;
        ForgetStepping();
        _active = new Scene(name, -1) { isLive = true };
        return _active;
    }

    private static void GoLive(Scene scene)
    {
        scene.isLive = true;
        var list = new List<GameObject>();
        foreach (var root in scene.roots.ToArray()) Lifecycle.CollectActive(root, list);
        Lifecycle.WakeAndEnable(list);
    }

    /// <summary>Forgets every registration (tests).</summary>
    public static void ClearRegistrations()
    {
        ByName.Clear();
        ByIndex.Clear();
        _pending = null;
        ForgetStepping();
    }
}
