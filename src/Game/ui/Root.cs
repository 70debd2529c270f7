using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>The start-up scene's only job: load the next scene before the first frame.</summary>
public sealed class Root : Behaviour
{
    public string nextScene = "";

    protected override void Start() => SceneManager.LoadScene(nextScene);
}
