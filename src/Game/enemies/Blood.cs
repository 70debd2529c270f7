using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>The scene's blood spawner: every blood effect comes from its template lists through the object pool.</summary>
public sealed class Blood : Behaviour
{
    public const float Lifetime = 3f;

    public GameObject[] bloodsBurst = Array.Empty<GameObject>();
    public GameObject[] bloodsSimple = Array.Empty<GameObject>();
    public GameObject[] bloodsFlows = Array.Empty<GameObject>();

    public static Blood? instance;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    protected override void Start() => instance = this;

    /// <summary>Burst blood (finishing blows), or flowing blood (torn-off limbs) for any other kind.</summary>
    public void Spawn(Transform? parent, Vector3 pos, float angleZ, BloodType type)
    {
        var template = Pick(type == BloodType.Burst ? bloodsBurst : bloodsFlows);
        if (template is not null) PoolObjects.Spawn(template, parent, pos, angleZ, Lifetime);
    }

    /// <summary>Simple blood where a weapon hit lands.</summary>
    public void Spawn(Transform? parent, Vector3 pos)
    {
        var template = Pick(bloodsSimple);
        if (template is not null) PoolObjects.Spawn(template, parent, pos, 0f, Lifetime);
    }

    private static GameObject? Pick(GameObject[] templates) => templates.Length == 0 ? null : templates[Rng.Int(0, templates.Length - 1)];
}
