using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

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
