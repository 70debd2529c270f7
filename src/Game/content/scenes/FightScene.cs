using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.UI;

namespace RageReaper;

/// <summary>
/// What the fight adds to a built map: the body pile's component, the fight cameras with the finishing render, and
/// the rage bar, kill counter and damage flash on the HUD.
/// </summary>
public static class FightScene
{
    public static void AddTo(Camera main, Canvas canvas)
    {
        var pile = GameObject.Find(PullOfDeath.ObjectName) ?? new GameObject(PullOfDeath.ObjectName);
        if (pile.GetComponent<PullOfDeath>() is null) pile.AddComponent<PullOfDeath>();
        FightCameras.AddTo(main, StoryMapBuilder.ViewSize);
        FightHud.AddTo(canvas);
    }
}
