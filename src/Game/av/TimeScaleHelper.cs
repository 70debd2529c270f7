using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// The menu's time scale: 0.8 (physics step 0.02 s) from the start, <see cref="time"/> once the intro has been
/// launched, and 0.8 and 0.02 s again when the menu goes, so a level started from it records those as normal.
/// </summary>
public sealed class TimeScaleHelper : Behaviour
{
    public const float LeaveTimeScale = 0.8f;
    public const float LeaveFixedDeltaTime = 0.02f;

    public float time = 1f;
    public bool enableTimeScale;

    protected override void Start() => Restore();

    protected override void Update()
    {
        if (enableTimeScale) Time.timeScale = time;
    }

    protected override void OnDisable() => Restore();

    private static void Restore()
    {
        Time.timeScale = LeaveTimeScale;
        Time.fixedDeltaTime = LeaveFixedDeltaTime;
    }
}
