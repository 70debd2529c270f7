using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// A boss map's stages: a boss enters only once every boss of an earlier stage is dead, and the level is won with
/// the death of the last boss, when no boss is left alive or still to come.
/// </summary>
public static class BossStages
{
    private static readonly List<Enemy> Live = new();

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics() => Live.Clear();

    public static void Enter(Enemy boss)
    {
        if (!Live.Contains(boss)) Live.Add(boss);
    }

    public static void Leave(Enemy boss) => Live.Remove(boss);

    /// <summary>The stage of a boss (or a boss template); 0 for any other enemy.</summary>
    public static int StageOf(GameObject? enemy) =>
        enemy?.GetComponent<BossEnemy>()?.stage ?? (enemy?.GetComponent<Boss>() is not null ? 1 : 0);

    /// <summary>True unless the template is a boss and a boss of an earlier stage still lives.</summary>
    public static bool MaySpawn(GameObject? template)
    {
        int stage = StageOf(template);
        if (stage == 0) return true;
        foreach (var boss in Live)
            if (boss.IsAlive() && !boss.isDead && StageOf(boss.gameObject) < stage) return false;
        return true;
    }

    /// <summary>True when no boss lives and no spawn point of the scene still holds one.</summary>
    public static bool AllDown()
    {
        foreach (var boss in Live)
            if (boss.IsAlive() && !boss.isDead) return false;
        foreach (var spawner in EngineObject.FindObjectsOfType<NewSpawner>())
            if (spawner.count_enemy > 0 && StageOf(spawner.enemy) > 0) return false;
        return true;
    }
}
