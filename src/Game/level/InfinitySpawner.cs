using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>An endless spawn point: creates an enemy of the kind it is asked for, at the wave's power, under the battleground.</summary>
public sealed class InfinitySpawner : Behaviour
{
    /// <summary>Each kind's template path, made once rather than at every spawn.</summary>
    [ProcessWide("a fixed table of the kinds' template paths")]
    private static readonly string[] TemplatePaths = Enum.GetNames<Wrag>().Select(n => NewSpawner.TemplateFolder + n).ToArray();

    /// <summary>Where a kind's template is registered.</summary>
    public static string TemplatePath(Wrag kind) => TemplatePaths[(int)kind];

    [NonSerialized] public GameObject? enemy;
    [NonSerialized] public Transform? forge_instanse;

    protected override void Start()
    {
        var battleground = GameObject.Find(Battleground.ObjectName);
        if (battleground is null) Log.Info("no Batleground in Scene");
        else forge_instanse = battleground.transform;
    }

    /// <summary>One enemy of the kind at this point; every enemy multiplies its health and damage by the power when it starts.</summary>
    public void Spawn(Wrag enanies, float power)
    {
        Battleground.globalPower = power;
        string path = TemplatePath(enanies);
        enemy = Resources.Load<GameObject>(path);
        var controller = InfinitySpawnerController.instance;
        if (enemy is null)
        {
            // The load has logged the missing template; it still counts as released, so the wave can end.
            if (controller.IsAlive()) controller.AllCurrentEnemies--;
            return;
        }
        Instantiate(enemy, transform.position, transform.rotation, forge_instanse);
        Battleground.Child++;
        if (controller.IsAlive()) controller.AllCurrentEnemies--;
    }
}
