namespace RageReaper;

/// <summary>Pooled hit effects; each name is also the object name of its template.</summary>
public enum Poolable
{
    SplashHit_1 = 0,
    SplashHit_2 = 1,
    SplashHit_3 = 2,
    SplashHit_4 = 3,
    SplashHit_5 = 4,
    SplashHitWave = 5,
}
