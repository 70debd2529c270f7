namespace RageReaper;

/// <summary>The game-wide happenings announced on the event bus.</summary>
public enum EventKey
{
    DamageOnPlayer = 0,
    RegenHP = 1,
    PlayerDestroy = 2,
    EnemyDestroyed = 3,
    LearningPointsEnded = 4,
    LearningPointsReset = 5,
    LevelCompleted = 6,
    UpdateRagePoint = 7,
    StartGame = 8,
    GameOver = 9,
    NextWave = 10,
    DamageOnBoss = 11,
}
