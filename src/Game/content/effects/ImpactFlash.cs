using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// A bright star that flashes where a heavy blow lands and hides again (<see cref="ExplosionScript"/>). The flashes a
/// level has shown wait hidden under one holder and are shown again, so a finishing move's blows make no new objects.
/// </summary>
public static class ImpactFlash
{
    public const string ObjectName = "Impact Flash";

    /// <summary>The scene object the level's flashes wait under.</summary>
    public const string HolderName = "Impact Flashes";

    /// <summary>Flashes a finishing move's blows show at once: each lasts a tenth of a second, the blows come further apart.</summary>
    public const int Reserved = 2;

    /// <summary>Makes the level's hidden flashes while it starts, so its first blows make none (nothing without the flash's art).</summary>
    public static void Reserve()
    {
        if (!SpriteLibrary.Contains(AmbientArt.ImpactFlash)) return;
        var holder = Holder();
        for (int i = holder.childCount; i < Reserved; i++) Make(holder);
    }

    /// <summary>A flash at a point on a layer (the finishing layer shows it over the darkened fight).</summary>
    public static GameObject Spawn(Vector3 position, int layer)
    {
        var holder = Holder();
        var go = Hidden(holder) ?? Make(holder);
        go.layer = layer;
        go.transform.position = position with { Z = 0f };
        go.transform.localEulerAngles = new Vector3(0f, 0f, Rng.Range(0f, 45f));
        go.SetActive(true);
        return go;
    }

    private static Transform Holder() => GameObject.Find(HolderName)?.transform ?? new GameObject(HolderName).transform;

    private static GameObject? Hidden(Transform holder)
    {
        for (int i = 0; i < holder.childCount; i++)
        {
            GameObject flash = holder.GetChild(i).gameObject;
            if (!flash.activeSelf) return flash;
        }
        return null;
    }

    private static GameObject Make(Transform holder)
    {
        var go = new GameObject(ObjectName);
        go.SetActive(false);
        go.transform.SetParent(holder, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(AmbientArt.ImpactFlash);
        renderer.blend = QuadBlend.Additive;
        renderer.sortingOrder = 50;
        go.AddComponent<ExplosionScript>().keep = true;
        return go;
    }
}
