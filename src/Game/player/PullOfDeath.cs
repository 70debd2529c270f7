using System.Collections;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>
/// The level's pile of dead bodies. Every dying enemy hands its ragdoll over; the pile counts the level's kills and
/// trims itself to <see cref="MaxBodies"/>, one oldest body every half second, so a burst of kills stays on screen
/// for a moment before the field clears. Bodies beyond the limit stay until their turn but are set aside at once: they
/// rest on the level and no longer on the other dead, so a mass death does not pile hundreds of limbs on each other.
/// </summary>
public sealed class PullOfDeath : Behaviour
{
    public const string ObjectName = "PullOfDeath";
    public const int MaxBodies = 8;
    public const float TrimStep = 0.5f;

    /// <summary>Limb colliders the dead's layers have room for from the level's start: forty enemies dying at once.</summary>
    public const int CorpseColliders = 1024;

    /// <summary>Bodies handed over in this level, oldest first.</summary>
    public List<GameObject> Body = new();

    public static Transform? parent;
    public static int bodys;
    public static int DeathForAllTime;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        parent = null;
        bodys = 0;
        DeathForAllTime = 0;
    }

    // The oldest bodies already set aside: always the front of the list.
    private int _setAside;

    protected override void Awake()
    {
        parent = transform;
        // A mass death moves hundreds of limbs between these layers in one frame: their room is made before play.
        Physics2D.ReserveLayer(Layers.Corpses, CorpseColliders);
        Physics2D.ReserveLayer(Layers.SetAsideCorpses, CorpseColliders);
    }

    protected override void Start()
    {
        DeathForAllTime = 0;
        bodys = transform.childCount;
        StartCoroutine(BodyCount());
    }

    /// <summary>Takes over a dead enemy's body; the ragdoll keeps its place in the world.</summary>
    public void GetBody(GameObject enemi)
    {
        Body.Add(enemi);
        enemi.transform.SetParent(parent ?? transform, worldPositionStays: true);
        Battleground.Child -= 1;
        bodys += 1;
        DeathForAllTime += 1;
        while (Body.Count - _setAside > MaxBodies) SetAside(Body[_setAside++]);
    }

    /// <summary>Moves a body's limbs off the layer on which the dead pile up.</summary>
    private static void SetAside(GameObject body)
    {
        if (body.IsAlive()) SetAside(body.transform);
    }

    /// <summary>Every object with a collider from this one down, parents first, as a lookup of the colliders below would find them.</summary>
    private static void SetAside(Transform limb)
    {
        var go = limb.gameObject;
        if (go.layer == Layers.Corpses && go.GetComponent<Collider2D>() is not null) go.layer = Layers.SetAsideCorpses;
        for (int i = 0; i < limb.childCount; i++) SetAside(limb.GetChild(i));
    }

    /// <summary>Removes the oldest handed-over body every step while the pile holds too many; ends with the level run.</summary>
    public IEnumerator BodyCount()
    {
        var step = new WaitForSeconds(TrimStep);
        while (Map.lvlActive)
        {
            yield return step;
            if (bodys > MaxBodies && Body.Count > 0)
            {
                Destroy(Body[0]);
                Body.RemoveAt(0);
                if (_setAside > 0) _setAside--;
                bodys -= 1;
            }
        }
    }
}
