using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>
/// The enemies' part of start-up: reads and checks the enemy kinds and the story maps' fights, then registers the
/// enemy and effect templates and sets which layers the living, the dead and the enemies' senses touch.
/// </summary>
public static class EnemySetup
{
    public const string EnemiesFile = "enemies.txt";
    public const string WavesFile = "waves.txt";

    /// <summary>Limbs fall and pile on this layer: it touches the ground, the level's walls and itself.</summary>
    public const int CorpseLayer = 13;

    /// <summary>Bodies beyond the pile's limit, waiting for their turn to go: they rest on the level but no longer on the other dead.</summary>
    public const int SetAsideCorpseLayer = 17;

    /// <summary>The enemies' detection zones: they feel the player only, never the player's weapon.</summary>
    public const int SensesLayer = 14;

    private static readonly Dictionary<string, WaveRecord> Waves = new(StringComparer.Ordinal);

    /// <summary>Reads both data files against the maps data; throws <see cref="DataFileException"/> for a bad one.</summary>
    public static EnemyData Read(string dataFolder, IReadOnlyList<MapDefinition> maps)
    {
        var kinds = EnemyKindRecords.Read(Path.Combine(dataFolder, EnemiesFile));
        var waves = WaveRecords.Read(Path.Combine(dataFolder, WavesFile), kinds, maps);
        return new EnemyData(kinds, waves);
    }

    public static void Register(EnemyData data)
    {
        EffectTemplates.Register();
        EnemyTemplates.Register(data.kinds);
        EnemySounds.Register();
        Waves.Clear();
        foreach (var wave in data.waves) Waves[wave.scene] = wave;
        ConfigureCollisions();
    }

    /// <summary>The fight of a story map's scene, or null.</summary>
    public static WaveRecord? WaveFor(string scene) => Waves.GetValueOrDefault(scene);

    /// <summary>Enemies walk through each other; the dead pile on the ground and on each other, out of everyone's way.</summary>
    public static void ConfigureCollisions()
    {
        Physics2D.IgnoreLayerCollision(Enemy.EnemyLayer, Enemy.EnemyLayer);
        for (int layer = 0; layer < 32; layer++)
        {
            Physics2D.IgnoreLayerCollision(CorpseLayer, layer, layer is not (Layers.Default or Layers.Ground or CorpseLayer));
            Physics2D.IgnoreLayerCollision(SensesLayer, layer, layer != Layers.Player);
            Physics2D.IgnoreLayerCollision(SetAsideCorpseLayer, layer, layer is not (Layers.Default or Layers.Ground));
        }
    }
}
