namespace RageReaper.Engine.Core;

/// <summary>A scene the game can load: its name, build index and the code that creates its objects.</summary>
public sealed record SceneDefinition(string name, int buildIndex, Action<Scene> build);
