using System.Reflection;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Services;

namespace RageReaper.Desktop;

/// <summary>Finds the game's <see cref="IGameSetup"/> in its assembly and lets it register itself.</summary>
public static class GameLoader
{
    /// <summary>The game's assembly name.</summary>
    public const string gameAssembly = "RageReaper";

    /// <summary>Calls the game's setup; false (logged) when the game provides none.</summary>
    public static bool RegisterGame(GameSetupContext context)
    {
        Assembly assembly;
        try
        {
            assembly = Assembly.Load(new AssemblyName(gameAssembly));
        }
        catch (FileNotFoundException)
        {
            Log.Error($"The game's assembly '{gameAssembly}' is missing next to the executable.");
            return false;
        }
        var setups = assembly.GetTypes()
            .Where(t => typeof(IGameSetup).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false } && t.GetConstructor(Type.EmptyTypes) is not null)
            .ToList();
        if (setups.Count == 0)
        {
            Log.Info("The game has no setup to register yet.");
            return false;
        }
        if (setups.Count > 1)
            throw new InvalidOperationException($"The game has {setups.Count} setups ({string.Join(", ", setups.Select(t => t.FullName))}); it must have one.");
        var setup = (IGameSetup)Activator.CreateInstance(setups[0])!;
        setup.Register(context);
        return true;
    }
}
