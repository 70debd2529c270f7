using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Enemies;

/// <summary>
/// A small fight scene: the event bus, a floor, the body pile, the battleground, the pool with the fight's effects,
/// the blood spawner and an object tagged "Player", with the shipped enemy templates registered. One physics step
/// per frame.
/// </summary>
public abstract class FightTest : GameTest
{
    protected const float Step = 0.02f;

    protected readonly GameObject player;
    protected readonly Battleground battleground;
    protected readonly PullOfDeath pile;

    protected FightTest()
    {
        Physics2D.ResetSettings();
        host.frameTime = Step;
        Time.fixedDeltaTime = Step;
        ResetFightStatics();
        Layers.ConfigureCollisions();
        var maps = MapRecords.Read(Path.Combine(GameSetup.defaultDataFolder, GameSetup.MapsFile));
        EnemySetup.Register(EnemySetup.Read(GameSetup.defaultDataFolder, maps));
        Make<EventSystem>("EventSystem");
        var floor = new GameObject("Floor") { layer = Layers.Ground };
        floor.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-60, 0), new Vector2(60, 0) };
        pile = Make<PullOfDeath>(PullOfDeath.ObjectName);
        battleground = Make<Battleground>(Battleground.ObjectName);
        Make<PoolObjects>("PoolObjects", p =>
        {
            p.initCount = 4;
            foreach (var name in EnemySceneBuilder.PooledTemplates) p.prefabs.Add(EffectTemplates.Load(name));
        });
        Make<Blood>("Blood", b =>
        {
            b.bloodsSimple = EffectTemplates.SimpleBlood.Select(EffectTemplates.Load).ToArray();
            b.bloodsBurst = EffectTemplates.BurstBlood.Select(EffectTemplates.Load).ToArray();
            b.bloodsFlows = EffectTemplates.FlowingBlood.Select(EffectTemplates.Load).ToArray();
        });
        player = new GameObject("Player") { tag = Enemy.PlayerTag, layer = Layers.Player };
        player.transform.position = new Vector3(-4f, 0f, 0f);
        Map.lvlActive = true;
        host.Step();
    }

    private static void ResetFightStatics()
    {
        FinishingSystem.ragePoint = 0;
        FinishingSystem.globalEpic = false;
        FinishingSystem.enableStunningAttack = false;
        FinishingSystem.stunnedEnemies.Clear();
        FinishingSystem.instance = null;
        FinishingSystem.player = null;
        FinishingSystem.vcam = FinishingSystem.vcamNoise = null;
        FinishingSystem.finishingRender = FinishingSystem.HUD = FinishingSystem.targetGroup = null;
        Enemy.soul = Enemy.stunedLabel = null;
        Blood.instance = null;
        PullOfDeath.parent = null;
        PullOfDeath.bodys = PullOfDeath.DeathForAllTime = 0;
    }

    /// <summary>An enemy of a kind standing on the floor under the battleground, as a spawn point makes it.</summary>
    protected Enemy Spawn(Wrag kind, float x)
    {
        var template = Resources.Load<GameObject>(NewSpawner.TemplateFolder + kind)!;
        var go = EngineObject.Instantiate(template, new Vector3(x, 0f, 0f), Quaternion.Identity, battleground.transform);
        Battleground.Child++;
        return go.GetComponent<Enemy>()!;
    }

    /// <summary>A weapon's trigger tagged "weapon" on the weapon layer and a kinematic body, switched off as weapons start.</summary>
    protected T MakeWeapon<T>(string name, float damage, float x = -30f) where T : Weapon, new()
    {
        var go = new GameObject(name) { tag = Enemy.WeaponTag, layer = Layers.PlayerWeapon };
        go.SetActive(false);
        go.transform.position = new Vector3(x, 1f, 0f);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.3f, 1.4f);
        box.isTrigger = true;
        var weapon = go.AddComponent<T>();
        weapon.weaponDamage = damage;
        go.SetActive(true);
        weapon.damage = damage;
        go.GetComponent<BoxCollider2D>()!.enabled = false;
        return weapon;
    }

    /// <summary>One swing: the weapon's collider on across the enemy for a few steps, then off and the swing over.</summary>
    protected void Swing(Weapon weapon, Enemy enemy, int steps = 3)
    {
        weapon.transform.position = enemy.transform.position + new Vector3(0f, 1f, 0f);
        var box = weapon.GetComponent<BoxCollider2D>()!;
        box.enabled = true;
        host.Step(steps);
        box.enabled = false;
        weapon.transform.position = new Vector3(-30f, 1f, 0f);
        DamageHelper.ClearDamaged();
        host.Step();
    }

    /// <summary>How many instances of a pooled template are out of the pool (active) now.</summary>
    protected static int ActiveInPool(string name)
    {
        int n = 0;
        foreach (var list in PoolObjects.poolInstances)
            foreach (var go in list)
                if (go.IsAlive() && go.activeSelf && go.name.StartsWith(name + "(Clone)", StringComparison.Ordinal)) n++;
        return n;
    }
}
