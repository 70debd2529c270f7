namespace RageReaper.Engine.Hosting;

/// <summary>
/// The game's entry point for a host: registers its scenes, resources and sprites, and may add a bot and
/// report fields. The desktop executable finds the one implementation in the game's assembly and calls it once
/// at start-up, before the atlas is built and the first scene is loaded.
/// </summary>
public interface IGameSetup
{
    /// <summary>The name of the user's data folder the host keeps the game's saves, preferences and log in.</summary>
    string dataFolderName { get; }

    /// <summary>Registers the game; a <see cref="GameSetupException"/> stops start-up with its message.</summary>
    void Register(GameSetupContext context);
}
