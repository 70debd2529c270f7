using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Tests.Level.Finishing;

/// <summary>
/// The player's own rig and an enemy built as a bare limb tree on the humanoid paths, each with its animator on
/// the pair's controller and a recorder of the operations the clips call by name.
/// </summary>
public sealed class PairRigs
{
    public readonly List<string> playerCalls;
    public readonly List<string> enemyCalls;
    public readonly BoxCollider2D blade;

    public PairRigs(AnimatorsPair pair, Skeleton? enemySkeleton = null)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var player = PlayerRig.Build(Vector3.Zero, new PlayerRig.Settings(null, null)).gameObject;
        blade = player.transform.Find(Skeletons.reaper.blade!)!.GetComponent<BoxCollider2D>()!;
        var playerRecorder = player.AddComponent<PlayerSide>();
        playerCalls = playerRecorder.calls;
        var enemy = Limbs(pair.enemyTypes[0] + "(Clone)", enemySkeleton ?? Skeletons.humanoid, new Vector3(pair.distanceToEnemy, 0, 0));
        enemy.transform.localScale = new Vector3(-1, 1, 1);
        var enemyRecorder = enemy.AddComponent<EnemySide>();
        enemyRecorder.blade = blade;
        enemyCalls = enemyRecorder.calls;
        player.GetComponent<Animator>()!.runtimeAnimatorController = pair.playerAnimator;
        var enemyAnimator = enemy.AddComponent<Animator>();
        enemyAnimator.applyRootMotion = true;
        enemyAnimator.runtimeAnimatorController = pair.enemyAnimator;
    }

    private static GameObject Limbs(string name, Skeleton skeleton, Vector3 position)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        var all = skeleton.bones.Select(b => skeleton.PathOf(b.name)).Append(skeleton.blade);
        foreach (var path in all)
        {
            if (path is null) continue;
            var parent = root.transform;
            foreach (var part in path.Split('/'))
            {
                var child = parent.Find(part);
                if (child is null)
                {
                    child = new GameObject(part).transform;
                    child.SetParent(parent, false);
                }
                parent = child;
            }
        }
        return root;
    }

    /// <summary>Stands in the player's place for the calls its finishing clip makes.</summary>
    public sealed class PlayerSide : Behaviour
    {
        public readonly List<string> calls = new();

        public void SwitchNoiseCamera(float time) => calls.Add($"SwitchNoiseCamera {time}");

        public void EndFinishing() => calls.Add("EndFinishing");
    }

    /// <summary>Stands in the enemy's place; notes whether the blade was on when blood was asked for.</summary>
    public sealed class EnemySide : Behaviour
    {
        public readonly List<string> calls = new();
        public BoxCollider2D? blade;

        public void SpawnBlood(float angleZ) => calls.Add($"SpawnBlood {angleZ} blade {(blade!.enabled ? "on" : "off")}");

        public void ReturnOriginLayer() => calls.Add("ReturnOriginLayer");

        public void DestroyFromFinishing(DirectionRagdoll dirType) => calls.Add($"DestroyFromFinishing {dirType}");
    }
}
