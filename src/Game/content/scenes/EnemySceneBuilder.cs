using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// Adds the fight to a built story map from its level data: the spawn points under their controller at the map's
/// entry places, the blood spawner, the pooled hit effects and souls, the dying enemies' screams and the finishing
/// system on the player.
/// </summary>
public static class EnemySceneBuilder
{
    public const string SpawnersName = "Spawners";
    public const string BloodName = "Blood";
    /// <summary>Copies of each pooled effect made before the fight: a whole map's fight has up to 10 of one blood or splash out at once.</summary>
    public const int PooledCopies = 12;

    /// <summary>
    /// Copies of the soul made before the fight. A soul draws its flight from the game's random source as it wakes, and a
    /// copy made up front wakes once: each one moves every later draw of the level, so the count stays the one the
    /// levels have always started with (a fight never has more souls out).
    /// </summary>
    public const int SoulCopies = 8;

    /// <summary>The pooled templates a fight needs at hand: the splashes, the wave, the souls and the blood.</summary>
    public static readonly string[] PooledTemplates = Enum.GetNames<Poolable>().Append(Enemy.SoulResource)
        .Concat(EffectTemplates.SimpleBlood).Concat(EffectTemplates.BurstBlood).Concat(EffectTemplates.FlowingBlood).ToArray();

    /// <summary>The finishing sets every map's finishing system chooses from; set once at start-up.</summary>
    [ProcessWide("registered at start-up")]
    public static List<FinishingAnimators> finishingSets = new();

    /// <summary>Builds into the scene being made; the map's fight must be registered. Returns the map for chaining.</summary>
    public static MapScene AddTo(MapScene scene)
    {
        var wave = EnemySetup.WaveFor(scene.definition.sceneName)
            ?? throw new InvalidOperationException($"The map '{scene.definition.sceneName}' has no record in the fights data.");
        AddSpawners(wave, scene);
        AddFight(scene.player, wave.countSoulToRage, wave.finishingTimeScale);
        BossBarHud.AddTo(scene.canvas);
        return scene;
    }

    /// <summary>What every fight needs whatever releases its enemies: blood, the pooled effects, the screams and the finishing system.</summary>
    public static void AddFight(Player player, int countSoulToRage, float finishingTimeScale)
    {
        AddBlood();
        AddPool();
        var clips = EngineObject.FindObjectOfType<SoundHelper>(true);
        if (clips is not null) clips.EnemyScream = EnemySounds.Load();
        AddFinishing(player, countSoulToRage, finishingTimeScale);
    }

    private static void AddSpawners(WaveRecord wave, MapScene scene)
    {
        var root = new GameObject(SpawnersName);
        var controller = root.AddComponent<NewSpawnerController>();
        controller.EnamyRanked = wave.enemies.Select(e => new EnemyCluster(e.ranked, e.count)).ToList();
        controller.MaxEnemyOneTime = wave.maxEnemyOneTime;
        for (int i = 0; i < wave.spawnPoints.Count; i++)
        {
            var point = wave.spawnPoints[i];
            var go = new GameObject($"Spawner {i + 1} {point.kind} {point.place}");
            go.transform.SetParent(root.transform, false);
            go.transform.position = scene.spawnPoints[point.placeIndex];
            go.AddComponent<NewSpawner>().enanies = point.kind;
        }
    }

    private static void AddBlood()
    {
        var blood = new GameObject(BloodName).AddComponent<Blood>();
        blood.bloodsSimple = EffectTemplates.SimpleBlood.Select(EffectTemplates.Load).ToArray();
        blood.bloodsBurst = EffectTemplates.BurstBlood.Select(EffectTemplates.Load).ToArray();
        blood.bloodsFlows = EffectTemplates.FlowingBlood.Select(EffectTemplates.Load).ToArray();
    }

    /// <summary>Adds the fight's templates to the scene's pool.</summary>
    private static void AddPool()
    {
        var pool = EngineObject.FindObjectOfType<PoolObjects>(true)
            ?? throw new InvalidOperationException("The map has no object pool for the fight's effects.");
        pool.initCount = Math.Max(pool.initCount, PooledCopies);
        foreach (string name in PooledTemplates)
        {
            var template = EffectTemplates.Load(name);
            if (!pool.prefabs.Contains(template)) pool.prefabs.Add(template);
            if (name == Enemy.SoulResource) pool.initCountOf[template] = SoulCopies;
        }
    }

    private static void AddFinishing(Player player, int countSoulToRage, float finishingTimeScale)
    {
        var finishing = player.GetComponent<FinishingSystem>() ?? player.gameObject.AddComponent<FinishingSystem>();
        finishing.countSoulToRage = countSoulToRage;
        finishing.timeScale = finishingTimeScale;
        finishing.finishingAnimators = finishingSets.ToList();
    }
}
