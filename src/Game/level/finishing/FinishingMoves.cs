using RageReaper.Engine.Core;
namespace RageReaper;

/// <summary>The paired moves by the names the finishing data uses.</summary>
public static class FinishingMoves
{
    [ProcessWide("a fixed table")]
    private static readonly Dictionary<string, Func<Skeleton, Skeleton, PairedMove>> Table = new(StringComparer.Ordinal)
    {
        [OverheadCleave.Name] = OverheadCleave.Build,
        [SpinSlashKick.Name] = SpinSlashKick.Build,
        [GrabAndGut.Name] = GrabAndGut.Build,
        [SkullCrush.Name] = SkullCrush.Build,
        [ImpalingThrust.Name] = ImpalingThrust.Build,
        [ShellCleave.Name] = ShellCleave.Build,
        [CrabCracker.Name] = CrabCracker.Build,
        [GolemBreaker.Name] = GolemBreaker.Build,
    };

    public static IEnumerable<string> names => Table.Keys;

    public static bool Has(string name) => Table.ContainsKey(name);

    /// <summary>A move's clips keyed onto the given player and enemy rigs.</summary>
    public static PairedMove Build(string name, Skeleton player, Skeleton enemy) => Table[name](player, enemy);
}
