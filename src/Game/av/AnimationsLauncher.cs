using System.Collections;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>Starts the intro's animations with the trigger "Go" and hands the time scale to the menu's helper a frame later.</summary>
public sealed class AnimationsLauncher : Behaviour
{
    public const string GoTrigger = "Go";
    public const float DisableDelay = 0.3f;

    public Animator[] animators = Array.Empty<Animator>();
    public TimeScaleHelper? timeScaleHelper;

    public void Launch()
    {
        foreach (var animator in animators)
            if (animator.IsAlive()) animator.SetTrigger(GoTrigger);
        StartCoroutine(EnableTimeScale());
    }

    /// <summary>Launches and switches the intro off shortly after, for a menu that opens straight on a panel.</summary>
    public void DisableIntro()
    {
        Launch();
        Invoke(nameof(Hide), DisableDelay);
    }

    private void Hide() => gameObject.SetActive(false);

    private IEnumerator EnableTimeScale()
    {
        yield return null;
        if (timeScaleHelper.IsAlive()) timeScaleHelper.enableTimeScale = true;
    }
}
