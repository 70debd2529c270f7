namespace RageReaper.Engine.Physics;

/// <summary>Whether a body may be put to sleep when it comes to rest.</summary>
public enum RigidbodySleepMode2D
{
    /// <summary>Never sleeps (also never settled).</summary>
    NeverSleep = 0,

    /// <summary>Starts awake and sleeps once it has come to rest.</summary>
    StartAwake = 1,

    /// <summary>Starts asleep until something touches or moves it.</summary>
    StartAsleep = 2,
}
