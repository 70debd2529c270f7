namespace RageReaper;

/// <summary>The checked enemy kinds and story-map fights, ready to register.</summary>
public sealed record EnemyData(IReadOnlyList<EnemyKind> kinds, IReadOnlyList<WaveRecord> waves);
