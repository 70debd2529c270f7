using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>A button's way back to the start of the game: the scene at build index 0.</summary>
public sealed class GoInMeno : Behaviour
{
    public void goMenu() => SceneManager.LoadScene(0);
}
