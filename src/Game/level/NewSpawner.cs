using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>A spawn point: produces enemies of one kind at its place, under the battleground.</summary>
public sealed class NewSpawner : Behaviour, ITemplateSource
{
    public const string TemplateFolder = "Enemies/";

    public Wrag enanies;
    public int count_enemy;

    [NonSerialized] public GameObject? enemy;
    [NonSerialized] public Transform? forge_instanse;

    protected override void Awake()
    {
        string path = TemplateFolder + enanies;
        enemy = Resources.Exists(path) ? Resources.Load<GameObject>(path) : null;
    }

    protected override void Start()
    {
        var battleground = GameObject.Find(Battleground.ObjectName);
        if (battleground is not null) forge_instanse = battleground.transform;
    }

    /// <summary>The rank of the enemy this point produces, or null without a template.</summary>
    public Rank? rank => enemy?.GetComponent<Enemy>()?.ranked;

    /// <summary>The kind this point produces, so the level's load warms it up before the first one comes.</summary>
    public void CollectTemplates(List<GameObject> templates)
    {
        if (enemy is not null) templates.Add(enemy);
    }

    /// <summary>One enemy at this point, under the battleground.</summary>
    public void Spawn()
    {
        // A later stage's boss waits at its point until the bosses before it are dead.
        if (enemy is null || !BossStages.MaySpawn(enemy)) return;
        Instantiate(enemy, transform.position, transform.rotation, forge_instanse);
        count_enemy--;
        Battleground.Child++;
        NewSpawnerController.AllCurrentEnemies--;
    }
}
