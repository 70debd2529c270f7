using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The parent of every live enemy of a level. Its counters are the spawn cap's measure, and its emptiness tells
/// the level run that the level is cleared. It also carries the level's global power.
/// </summary>
public sealed class Battleground : Behaviour
{
    public const string ObjectName = "Battleground";

    public float p_GlobalPower = 1f;

    public static Battleground? instance;
    public static float globalPower = 1f;
    public static int Child;
    public static bool IsLocked;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        globalPower = 1f;
        Child = 0;
        IsLocked = false;
    }

    protected override void Awake()
    {
        globalPower = p_GlobalPower;
        if (!instance.IsAlive()) instance = this;
        else if (instance != this) Destroy(gameObject);
    }

    protected override void Start()
    {
        // A duplicate that removed itself is gone by the end of the frame; it must not recount the live one.
        if (instance != this) return;
        Child = transform.childCount;
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).GetComponent<IDestroyable>() is null)
                Log.Info("На батлграунде какая то хуйня, а должен быть враг");
    }

    /// <summary>Locks further spawns while the cap is reached.</summary>
    public static void BGLock(float MaxEnemyOneTime) => IsLocked = MaxEnemyOneTime <= Child;
}
