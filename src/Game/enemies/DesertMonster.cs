using System.Collections;
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>
/// The great creature that strides across the Desert's far dunes. It is scenery, not an enemy: after its delay its
/// animator plays the stride (whose root motion walks it left), and once it has walked out past the left edge it comes
/// back on from the right. Its x is its place within the far layer it walks in.
/// </summary>
public sealed class DesertMonster : Behaviour
{
    public const string PlayTrigger = "Play";

    /// <summary>Past this x the creature has left the view and starts over at <see cref="ReturnX"/>.</summary>
    public const float LeaveX = -80f, ReturnX = 88f;

    /// <summary>Seconds of game time before the stride starts.</summary>
    public float delay = 1f;

    [NonSerialized] private Animator? _animator;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        StartCoroutine(Wake());
    }

    private IEnumerator Wake()
    {
        yield return new WaitForSeconds(delay);
        _animator?.SetTrigger(PlayTrigger);
    }

    protected override void Update()
    {
        var p = transform.localPosition;
        if (p.X < LeaveX) transform.localPosition = new Vector3(ReturnX, p.Y, p.Z);
    }
}
