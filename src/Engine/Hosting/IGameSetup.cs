namespace RageReaper.Engine.Hosting;

/// <summary>
/// The game's entry point for a host: registers its scenes, resources and sprites, and may add a bot and
/// report fields. The desktop executable finds the one implementation in the game's assembly and calls it once
/// at start-up, before the atlas is built and the first scene is loaded.
/// </summary>
public interface IGameSetup
{
    void Register(GameSetupContext context);
}
