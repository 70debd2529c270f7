using RageReaper.Engine.Hosting;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The resource paths the data files name, each with its record and field. Once everything is registered,
/// <see cref="ThrowIfAnyMissing"/> stops start-up with the file, line and field of every path that names nothing,
/// so a typo or a missing piece of art shows at launch instead of as a null in play.
/// </summary>
public sealed class ResourcePathCheck
{
    private readonly List<(DataSection record, string field, string path)> _paths = new();

    /// <summary>How many paths are to be checked.</summary>
    public int count => _paths.Count;

    public void Add(DataSection record, string field, IEnumerable<string> paths)
    {
        foreach (string path in paths)
            if (path.Length > 0) _paths.Add((record, field, path));
    }

    /// <summary>One problem per path that no resource is registered at, in the order added.</summary>
    public IReadOnlyList<DataFileException> Misses() =>
        _paths.Where(p => !Resources.Exists(p.path))
            .Select(p => p.record.Error(p.field, $"'{p.path}' names no resource (mark the field unbuilt if it is not made yet)"))
            .ToList();

    public void ThrowIfAnyMissing()
    {
        var misses = Misses();
        if (misses.Count == 0) return;
        string lines = string.Join("\n", misses.Select(m => m.Message));
        throw new GameSetupException(misses.Count == 1 ? lines : $"{misses.Count} resource paths in the data files name nothing:\n{lines}");
    }
}
