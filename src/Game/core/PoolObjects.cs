using System.Collections;
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// Reuses instances of effect templates instead of creating and destroying them: taking activates a free
/// (inactive) instance or makes one more, returning deactivates it under the pool. All operations are static.
/// </summary>
public sealed class PoolObjects : Behaviour
{
    /// <summary>An instance that follows a moving transform until it is returned.</summary>
    public sealed class TrackingToParent
    {
        public Transform parent;
        public Transform poolable;

        public TrackingToParent(Transform parent, Transform poolable)
        {
            this.parent = parent;
            this.poolable = poolable;
        }
    }

    /// <summary>An instance due back in the pool: at a game time, never in the frame it was taken.</summary>
    private struct PendingReturn
    {
        public GameObject obj;
        public TrackingToParent? entry;
        public double dueAt;
        public int takenFrame;
    }

    /// <summary>
    /// Most instances one template keeps: a crowd that asks for more takes back the oldest one still out, whose effect
    /// has long played, instead of making the pool grow for as long as the fight lasts.
    /// </summary>
    public const int MaxCopies = 64;

    public List<GameObject> prefabs = new();
    public int initCount = 8;

    /// <summary>Copies made up front of the templates that take a count of their own instead of <see cref="initCount"/>.</summary>
    public Dictionary<GameObject, int> initCountOf = new();

    public static List<List<GameObject>> poolInstances = new();
    public static PoolObjects? instance;
    public static List<TrackingToParent> updateData = new(TrackingRoom);

    // Instances following a parent at once in a busy fight (blood on limbs), and their entries kept for reuse after each
    // return: a level's first of them is made while the pool fills, so a fight's blood makes none.
    private const int TrackingRoom = 64;
    private const int TrackingMadeAhead = 16;
    private static readonly List<TrackingToParent> SpareTracking = new(TrackingRoom);

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        poolInstances = new List<List<GameObject>>();
        instance = null;
        updateData = new List<TrackingToParent>(TrackingRoom);
        SpareTracking.Clear();
        Pending.Clear();
    }

    // Returns waiting for their time: a list of values rather than a routine, iterator and wait per effect.
    private static readonly List<PendingReturn> Pending = new(256);

    // Names of the Poolable values, by value, so a lookup in a fight builds no strings.
    private static readonly string[] PoolableNames = Enum.GetNames<Poolable>();

    // A level's pool is filled once the level is built and awake, in its load rather than in its first frame of play;
    // a pool added to a running scene fills at its Start.
    protected override void Awake() => SceneManager.sceneLoaded += FillOnLoad;

    protected override void OnDestroy() => SceneManager.sceneLoaded -= FillOnLoad;

    private void FillOnLoad(Scene scene) => Fill();

    protected override void Start() => Fill();

    private void Fill()
    {
        SceneManager.sceneLoaded -= FillOnLoad;
        if (ReferenceEquals(instance, this)) return;
        instance = this;
        poolInstances = new List<List<GameObject>>(prefabs.Count);
        foreach (var template in prefabs)
        {
            int count = initCountOf.TryGetValue(template, out int own) ? own : initCount;
            var list = new List<GameObject>(count);
            for (int i = 0; i < count; i++)
            {
                var obj = Instantiate(template, transform);
                obj.SetActive(false);
                list.Add(obj);
                obj.AddComponent<PoolableHelper>().poolWithThisObject = list;
            }
            poolInstances.Add(list);
        }
        while (SpareTracking.Count < TrackingMadeAhead) SpareTracking.Add(new TrackingToParent(transform, transform));
    }

    protected override void Update()
    {
        for (int i = 0; i < updateData.Count; i++)
        {
            var entry = updateData[i];
            if (entry.poolable.IsAlive() && entry.parent.IsAlive())
                entry.poolable.position = entry.parent.position;
            else
                Log.Info($"{entry.poolable} {entry.parent}");
        }
    }

    /// <summary>Puts back the instances whose time has come, after every Update of the frame, in the order they were taken.</summary>
    protected override void LateUpdate()
    {
        int kept = 0;
        for (int i = 0; i < Pending.Count; i++)
        {
            PendingReturn p = Pending[i];
            if (Time.timeAsDouble < p.dueAt || Time.frameCount <= p.takenFrame)
            {
                Pending[kept++] = p;
                continue;
            }
            Return(p.obj);
            if (p.entry is not null) StopTracking(p.entry);
        }
        Pending.RemoveRange(kept, Pending.Count - kept);
    }

    protected override void OnDisable()
    {
        updateData.Clear();
        Pending.Clear();
    }

    public static GameObject? GetObject(GameObject template, Transform? parent)
    {
        var pool = LivePool();
        if (pool is null) return null;
        parent ??= pool.transform;
        int index = pool.prefabs.IndexOf(template);
        if (index >= 0) return Take(index, parent);

        var obj = Instantiate(template, parent);
        var list = new List<GameObject> { obj };
        poolInstances.Add(list);
        obj.AddComponent<PoolableHelper>().poolWithThisObject = list;
        pool.prefabs.Add(template);
        return obj;
    }

    public static GameObject? GetObject(Poolable name, Transform? parent)
    {
        var pool = LivePool();
        if (pool is null) return null;
        int index = IndexOfName(pool, name);
        if (index < 0)
        {
            Log.Error("Префаб [" + PoolableNames[(int)name] + "] не найден !");
            return null;
        }
        return Take(index, parent ?? pool.transform);
    }

    public static void Spawn(GameObject template, Transform? parent, Vector3 pos, float angleZ, float time)
    {
        var obj = GetObject(template, parent);
        if (obj is null) return;
        obj.transform.rotation = Rotations.Euler(0f, 0f, angleZ);
        obj.transform.position = pos;
        ReturnLater(obj, null, time);
    }

    public static void Spawn(Poolable name, Vector3 pos, float lifetime)
    {
        var obj = GetObject(name, null);
        if (obj is null) return;
        obj.transform.position = pos;
        obj.SetActive(true);
        ReturnLater(obj, null, lifetime);
    }

    public static void Spawn(Poolable name, Transform parent, Vector3 pos, float lifetime)
    {
        var obj = GetObject(name, null);
        if (obj is null) return;
        var entry = TakeTracking(parent, obj.transform);
        updateData.Add(entry);
        obj.transform.position = pos;
        obj.SetActive(true);
        ReturnLater(obj, entry, lifetime);
    }

    /// <summary>Shows a free existing instance; never creates one and schedules no return.</summary>
    public static void Spawn(GameObject template, Vector3 pos)
    {
        var pool = LivePool();
        if (pool is null) return;
        int index = pool.prefabs.IndexOf(template);
        if (index < 0 || index >= poolInstances.Count) return;
        var free = FirstFree(poolInstances[index]);
        if (free is null) return;
        free.transform.position = pos;
        free.SetActive(true);
    }

    public static void Spawn(GameObject template, Vector3 pos, float delay)
    {
        var pool = LivePool();
        if (pool is null) return;
        pool.StartCoroutine(SpawnDelay(template, pos, delay));
    }

    private static TrackingToParent TakeTracking(Transform parent, Transform poolable)
    {
        if (SpareTracking.Count == 0) return new TrackingToParent(parent, poolable);
        var entry = SpareTracking[^1];
        SpareTracking.RemoveAt(SpareTracking.Count - 1);
        entry.parent = parent;
        entry.poolable = poolable;
        return entry;
    }

    private static void StopTracking(TrackingToParent entry)
    {
        updateData.Remove(entry);
        if (SpareTracking.Count < TrackingRoom) SpareTracking.Add(entry);
    }

    private static void ReturnLater(GameObject obj, TrackingToParent? entry, float time) =>
        Pending.Add(new PendingReturn { obj = obj, entry = entry, dueAt = Time.timeAsDouble + time, takenFrame = Time.frameCount });

    private static IEnumerator SpawnDelay(GameObject template, Vector3 pos, float delay)
    {
        yield return new WaitForSeconds(delay);
        Spawn(template, pos);
    }

    private static void Return(GameObject obj)
    {
        if (!obj.IsAlive() || !instance.IsAlive()) return;
        obj.transform.SetParent(instance.transform);
        obj.transform.localPosition = Vector3.Zero;
        obj.SetActive(false);
    }

    private static GameObject Take(int index, Transform parent)
    {
        var list = poolInstances[index];
        var free = FirstFree(list) ?? (list.Count >= MaxCopies ? TakeBackOldest(list) : null);
        if (free is not null)
        {
            free.SetActive(true);
            free.transform.SetParent(parent);
            return free;
        }
        var obj = Instantiate(instance!.prefabs[index], parent);
        obj.AddComponent<PoolableHelper>().poolWithThisObject = list;
        list.Add(obj);
        return obj;
    }

    /// <summary>Returns the longest-out instance of a full list ahead of its time; null when none of it is out on a timer.</summary>
    private static GameObject? TakeBackOldest(List<GameObject> list)
    {
        for (int i = 0; i < Pending.Count; i++)
        {
            PendingReturn p = Pending[i];
            if (!p.obj.IsAlive() || p.obj.GetComponent<PoolableHelper>()?.poolWithThisObject != list) continue;
            Pending.RemoveAt(i);
            if (p.entry is not null) StopTracking(p.entry);
            Return(p.obj);
            return p.obj;
        }
        return null;
    }

    private static GameObject? FirstFree(List<GameObject> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsAlive() && !list[i].activeSelf) return list[i];
        return null;
    }

    private static int IndexOfName(PoolObjects pool, Poolable name)
    {
        string wanted = PoolableNames[(int)name];
        for (int i = 0; i < pool.prefabs.Count; i++)
            if (pool.prefabs[i].IsAlive() && pool.prefabs[i].name == wanted) return i;
        return -1;
    }

    private static PoolObjects? LivePool()
    {
        if (instance.IsAlive()) return instance;
        Log.Error("PoolObjects: no pool has started in this scene.");
        return null;
    }
}
