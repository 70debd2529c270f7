using RageReaper.Engine.Core;
namespace RageReaper;

/// <summary>
/// The enemies' part of start-up: reads and checks the enemy kinds and the story maps' fights, then registers the
/// enemy and effect templates.
/// </summary>
public static class EnemySetup
{
    public const string EnemiesFile = "enemies.txt";
    public const string WavesFile = "waves.txt";

    [ProcessWide("registered at start-up")]
    private static readonly Dictionary<string, WaveRecord> Waves = new(StringComparer.Ordinal);

    /// <summary>Reads both data files against the maps data; throws <see cref="DataFileException"/> for a bad one.</summary>
    public static EnemyData Read(string dataFolder, IReadOnlyList<MapDefinition> maps)
    {
        var kinds = EnemyKindRecords.Read(Path.Combine(dataFolder, EnemiesFile));
        var waves = WaveRecords.Read(Path.Combine(dataFolder, WavesFile), kinds, maps);
        return new EnemyData(kinds, waves);
    }

    [ProcessWide("registered at start-up")]
    private static readonly List<EnemyKind> Kinds = new();

    /// <summary>The kinds that have templates, in the order of the enemy data.</summary>
    public static IReadOnlyList<EnemyKind> kinds => Kinds;

    public static void Register(EnemyData data)
    {
        Kinds.Clear();
        Kinds.AddRange(data.kinds);
        EffectTemplates.Register();
        EnemyTemplates.Register(data.kinds);
        EnemySounds.Register();
        BossSounds.Register();
        Waves.Clear();
        foreach (var wave in data.waves) Waves[wave.scene] = wave;
    }

    /// <summary>The fight of a story map's scene, or null.</summary>
    public static WaveRecord? WaveFor(string scene) => Waves.GetValueOrDefault(scene);
}
