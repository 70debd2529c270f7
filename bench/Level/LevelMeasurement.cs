using RageReaper.Engine.Services;

namespace RageReaper.Bench.Level;

/// <summary>
/// Whole-game frames headless, with the autoplay player fighting on map 1: the real level from its start to its
/// result on a few seeds (frame time, bytes per frame, allocations in frames without spawns or deaths, collections),
/// then staged fights of 10 enemies over a full body pile, 10, 10 of the widest mix of kinds (rangers shooting, burning
/// kinds, armoured swings, charges), 10 with both spells equipped and cast, 50, 200 and 400 enemies, 200 for a whole
/// minute (whether a collection of the older generations lands in it), and 40 bodies turned to ragdolls
/// at once. The fights place their enemies by hand; the widest mix names its kinds to the level's load, which warms
/// them up as it does the kinds the spawn points bring (the other fights place two kinds met in the runs before).
/// Arguments: the number of seeds for the whole level (3), then which part to run: all, whole, fights or ragdolls (all).
/// </summary>
public sealed class LevelMeasurement : IMeasurement
{
    private const int FightFrames = 1800;
    private const int FightWarmUp = 600;

    public string name => "level";

    public string description => "map 1 played by the bot headless: whole level, 10/50/200/400 enemies fighting, 10 of the widest mix, 40 fresh ragdolls (enemies placed by hand, the widest mix's kinds warmed up at the load as spawned kinds are)";

    /// <summary>Every variant at once: three rangers keep shooting, the burning kinds keep burning.</summary>
    private static readonly Wrag[] WidestMix =
    {
        Wrag.Enemy14Ranger, Wrag.Enemy13Flames, Wrag.Enemy14Ranger, Wrag.Enemy17StrongFlames, Wrag.Enemy14Ranger,
        Wrag.Enemy16NotFoot, Wrag.Enemy19NewEnemy, Wrag.Enemy15Strong, Wrag.Enemy21NotFoot2, Wrag.Enemy23Dic,
    };

    public void Run(string[] args)
    {
        int seeds = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 3;
        string part = args.Length > 1 ? args[1] : "all";
        Log.Reset();
        var errors = new ErrorLines();
        Log.AddSink(errors);
        Console.WriteLine("level: map 1 headless at 1/60 s per frame, the autoplay player at the controls");
        Console.WriteLine("  a quiet frame is one in which no enemy was spawned, hit or killed, no body left the pile and the game wrote no save");

        // A first level warms the code up; its figures are not reported.
        WholeLevel(100);
        if (part is "all" or "whole")
        {
            for (int seed = 1; seed <= seeds; seed++)
            {
                var (stats, result) = WholeLevel(seed);
                Console.WriteLine(stats.Line($"whole level, seed {seed}"));
                Console.WriteLine($"  {result}");
            }
        }
        if (part is "all" or "fights")
        {
            Console.WriteLine(Fight(10, fullPile: true).Line("10 enemies + full body pile"));
            Console.WriteLine(Fight(10, fullPile: false).Line("10 enemies"));
            int shots = RunRecord.bulletsFired;
            var mix = Fight(10, fullPile: false, WidestMix);
            Console.WriteLine(mix.Line("10 enemies, widest mix"));
            Console.WriteLine($"  {RunRecord.bulletsFired - shots} bolts fired in that fight; methods compiled on the frame loop's thread in its measured frames: {mix.compiledMethods}");
            int casts = RunRecord.spellsCast + RunRecord.weaponSpecials;
            Console.WriteLine(Fight(10, fullPile: false, spells: true).Line("10 enemies, specials and spells cast"));
            Console.WriteLine($"  {RunRecord.spellsCast + RunRecord.weaponSpecials - casts} casts: weapon special, Shadow Thorns and Shadow Attack");
            Console.WriteLine(Fight(50, fullPile: false).Line("50 enemies"));
            Console.WriteLine(Fight(200, fullPile: false).Line("200 enemies"));
            Console.WriteLine(Fight(400, fullPile: false).Line("400 enemies"));
            Console.WriteLine(Fight(200, fullPile: false, frames: 3600).Line("200 enemies for 60 s"));
        }
        if (part is "all" or "ragdolls")
        {
            var (deathFrame, after) = Ragdolls(40);
            Console.WriteLine(deathFrame.Line("40 die in one frame"));
            Console.WriteLine(after.Line("40 fresh ragdolls, next 2 s"));
            Console.WriteLine("  slowest frames after: " + string.Join(", ", after.Slowest(5).Select(f => $"#{f.frame + 1} {f.ms:0.00} ms {f.bytes} B")));
        }
        Console.WriteLine($"errors logged: {Log.errorCount}");
        foreach (var (line, count) in errors.counts) Console.WriteLine($"  {count,4} x {line}");
        LevelRun.Release();
        Log.Reset();
    }

    /// <summary>The real level, from its first frame to its result.</summary>
    private static (FrameStats stats, string result) WholeLevel(int seed)
    {
        var run = new LevelRun(seed, staged: false);
        var stats = run.Measure(100 * 60, () => RunRecord.finished);
        return (stats, $"{RunRecord.result} at {RunRecord.resultSeconds:0.0} s, {PullOfDeath.DeathForAllTime} kills, {RunRecord.finishingMoves} finishing moves, {PoolCopies()}");
    }

    /// <summary>The pool's largest lists at the level's end: how many copies of an effect the level needed (the pool makes more only when all are out).</summary>
    private static string PoolCopies()
    {
        var pool = PoolObjects.instance;
        if (pool is null) return "no pool";
        var largest = PoolObjects.poolInstances
            .Select((list, i) => (name: i < pool.prefabs.Count ? pool.prefabs[i].name : "?", count: list.Count))
            .OrderByDescending(p => p.count).Take(3);
        return $"pool copies made (up front {pool.initCount}): " + string.Join(", ", largest.Select(p => $"{p.name} {p.count}"));
    }

    /// <summary>
    /// Enemies and player that nobody can kill, fighting for 30 s (or the frames given) after 10 s in which the effect pool grows to what
    /// such a fight needs; optionally over a pile of the bodies of earlier kills.
    /// </summary>
    private static FrameStats Fight(int enemies, bool fullPile, Wrag[]? kinds = null, bool spells = false, int frames = FightFrames)
    {
        using var equipped = spells ? new SpellsEquipped() : null;
        var run = new LevelRun(7, staged: true, kinds);
        if (fullPile)
        {
            run.KillAll(run.Place(PullOfDeath.MaxBodies));
            run.Step(240);
        }
        var fighters = kinds is null ? run.Place(enemies) : run.Place(enemies, kinds);
        run.MakeUnkillable(fighters);
        run.Step(FightWarmUp);
        return run.Measure(frames);
    }

    /// <summary>Both shadow spells in the preset's slots while it lives, so the autoplay player casts them; the slots are emptied again after.</summary>
    private sealed class SpellsEquipped : IDisposable
    {
        private readonly EquipmentPreset _preset = Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource)!;

        public SpellsEquipped()
        {
            _preset.spell_1 = (Items.Spell)GameSetup.LoadItem("Shadow Thorns")!;
            _preset.spell_2 = (Items.Spell)GameSetup.LoadItem("Shadow Attack")!;
        }

        public void Dispose() => _preset.spell_1 = _preset.spell_2 = null;
    }

    /// <summary>Many enemies die in the same frame: that frame, then the ragdolls falling apart.</summary>
    private static (FrameStats deathFrame, FrameStats after) Ragdolls(int count)
    {
        var run = new LevelRun(11, staged: true);
        var doomed = run.Place(count);
        run.Step(120);
        var death = run.Measure(1, kill: doomed);
        return (death, run.Measure(120));
    }
}
