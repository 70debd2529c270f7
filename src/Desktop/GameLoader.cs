using System.Reflection;
using RageReaper.Engine.Hosting;

namespace RageReaper.Desktop;

/// <summary>Finds the game's <see cref="IGameSetup"/> in its assembly.</summary>
public static class GameLoader
{
    /// <summary>The game's assembly name.</summary>
    public const string gameAssembly = "RageReaper";

    /// <summary>The game's one setup; null, with one line on the error writer, when the assembly has none or several.</summary>
    public static IGameSetup? Find(TextWriter error)
    {
        Assembly assembly;
        try
        {
            assembly = Assembly.Load(new AssemblyName(gameAssembly));
        }
        catch (FileNotFoundException)
        {
            error.WriteLine($"The game's assembly '{gameAssembly}' is missing next to the executable.");
            return null;
        }
        var setups = assembly.GetTypes()
            .Where(t => typeof(IGameSetup).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false } && t.GetConstructor(Type.EmptyTypes) is not null)
            .ToList();
        if (setups.Count != 1)
        {
            error.WriteLine($"The game's assembly '{gameAssembly}' has {setups.Count} setups ({string.Join(", ", setups.Select(t => t.FullName))}); it must have one.");
            return null;
        }
        return (IGameSetup)Activator.CreateInstance(setups[0])!;
    }
}
