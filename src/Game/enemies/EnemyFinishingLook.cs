using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// How an enemy looks during a finishing move: drawn by its limb renderers on the finishing layer instead of the
/// whole-figure renderer, and bleeding where the player's blade touches it.
/// </summary>
public static class EnemyFinishingLook
{
    /// <summary>Shows the limb renderers on the finishing layer instead of the whole-figure renderer.</summary>
    public static void Show(Enemy enemy)
    {
        foreach (var mesh in enemy.meshes)
        {
            if (!mesh.IsAlive()) continue;
            mesh.gameObject.layer = Layers.FinishingRender;
            mesh.gameObject.SetActive(true);
        }
        var skin = enemy.GetComponent<SkinnedSpriteRenderer>();
        if (skin is not null) skin.enabled = false;
    }

    /// <summary>Back to the whole-figure renderer on the enemies' layer.</summary>
    public static void Hide(Enemy enemy)
    {
        foreach (var mesh in enemy.meshes)
        {
            if (!mesh.IsAlive()) continue;
            mesh.gameObject.layer = Layers.Enemies;
            mesh.gameObject.SetActive(false);
        }
        enemy.gameObject.layer = Layers.Enemies;
        var skin = enemy.GetComponent<SkinnedSpriteRenderer>();
        if (skin is not null) skin.enabled = true;
    }

    /// <summary>A burst of blood where the player's weapon touches the body; <paramref name="overlaps"/> is the caller's scratch list, left empty.</summary>
    public static void SpawnBlood(Enemy enemy, float angleZ, List<Collider2D> overlaps)
    {
        float sumX = 0f, sumY = 0f;
        int found = 0;
        Collider2D? weaponCollider = null;
        foreach (var part in enemy.collidersPart)
        {
            if (!part.IsAlive()) continue;
            Vector2 at = part.transform.position.XY();
            Physics2D.OverlapCircle(at, 1.1f, overlaps);
            foreach (var c in overlaps)
            {
                if (c.GetComponent<ColdWeapon>() is null) continue;
                sumX += at.X;
                sumY += at.Y;
                found++;
                weaponCollider = c;
            }
        }
        overlaps.Clear();
        if (found == 0 || weaponCollider is null) return;
        var q = new Vector3(sumX / found, sumY / found, 0f);
        Transform? limb = null;
        Physics2D.OverlapCircle(q.XY(), 0.3f, overlaps);
        foreach (var c in overlaps)
            if (enemy.collidersPart.Contains(c)) limb = c.transform;
        overlaps.Clear();
        float s = Mathf.Sign(enemy.transform.position.X - weaponCollider.transform.position.X);
        if (Blood.instance.IsAlive()) Blood.instance.Spawn(limb, q, s * angleZ, BloodType.Burst);
        if (limb is not null) PoolObjects.Spawn(Enemy.GetRandomSplah(), limb, q, 5f);
        else PoolObjects.Spawn(Enemy.GetRandomSplah(), q, 5f);
    }
}
