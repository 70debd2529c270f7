using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Navigation;

namespace RageReaper;

/// <summary>
/// The autoplay player in the menu: it clicks the menu's buttons with a pointer of its own, pressed one frame and
/// released the next on the button's centre, so the click goes through the same UI events as a mouse. It only
/// clicks what a player could click now (what navigation reaches). It starts the intro, opens the map selection,
/// turns the pages toward the highest open map and clicks it; once every open story map that can be played has been
/// completed it goes back to the main panel and starts the endless mode instead. A pause between clicks lets the
/// panels settle.
/// </summary>
public static class AutoPlayerMenuPilot
{
    public const int PointerId = 9101;
    public const float PauseSeconds = 0.6f;

    private static readonly List<string> Pressed = new();
    private static Selectable? _holding;
    private static float _nextAt;
    private static string? _scene;

    /// <summary>The names of the menu buttons the pilot has clicked, in order.</summary>
    public static IReadOnlyList<string> pressed => Pressed;

    /// <summary>One step per frame, during input sampling.</summary>
    public static void Drive()
    {
        var scene = SceneManager.GetActiveScene();
        float now = Time.unscaledTime;
        if (scene.name != _scene)
        {
            _scene = scene.name;
            _holding = null;
            AutoPlayerShopPilot.NewVisit();
            _nextAt = now + PauseSeconds;
        }
        if (scene.name != MainMenu.SceneName || scene.FindSystem<PointerRouter>() is not { } router) return;
        if (_holding is not null)
        {
            if (_holding.IsAlive()) router.Inject(PointerId, _holding.rectTransform.GetScreenRect().center, false);
            router.Remove(PointerId);
            Pressed.Add(_holding.IsAlive() ? _holding.gameObject.name : "?");
            _holding = null;
            _nextAt = now + PauseSeconds;
            return;
        }
        if (now < _nextAt || Choose(UiNavigator.current.candidates) is not { } target) return;
        router.Inject(PointerId, target.rectTransform.GetScreenRect().center, true);
        _holding = target;
    }

    /// <summary>Forgets the run so far (a new run in the same process).</summary>
    public static void ResetStatics()
    {
        Pressed.Clear();
        _holding = null;
        _scene = null;
        _nextAt = 0f;
    }

    private static Selectable? Choose(IReadOnlyList<Selectable> reachable)
    {
        if (Named(reachable, MenuScene.StartButton) is { } start) return start;
        if (AutoPlayerBloodPilot.Choose(reachable) is { } colour) return colour;
        if (AutoPlayerShopPilot.Choose(reachable) is { } shopping) return shopping;
        var maps = ManagerPanelMaps.instance;
        bool endless = NoStoryMapLeft();
        if (maps.IsAlive() && maps.isActiveAndEnabled)
        {
            if (endless) return Named(reachable, MenuScene.BackButton);
            Button? highest = maps.mapButtons.LastOrDefault(b => b.IsInteractable());
            if (highest is null) return null;
            if (reachable.Contains(highest)) return highest;
            // The map is on another page: turn toward it.
            float middle = RectTransform.Of(maps.gameObject).GetScreenRect().center.X;
            bool right = highest.rectTransform.GetScreenRect().center.X > middle;
            return Named(reachable, right ? MenuScene.NextButton : MenuScene.PreviousButton);
        }
        if (endless && Named(reachable, MenuScene.EndlessButton) is { } endlessButton && endlessButton.IsInteractable()) return endlessButton;
        return Named(reachable, MenuScene.PlayButton);
    }

    /// <summary>True when the endless map exists and every open story map with a scene has been completed.</summary>
    public static bool NoStoryMapLeft()
    {
        var open = SaveController.accessToMaps;
        var completed = SaveController.completedMaps;
        if (!SceneManager.HasScene(MainMenu.EndlessScene) || open is null || completed is null) return false;
        for (int i = 0; i < open.Length; i++)
            if (open[i] && (i >= completed.Length || !completed[i]) && SceneManager.HasScene(ManagerPanelMaps.SceneNameOf(i))) return false;
        return true;
    }

    /// <summary>The first reachable control of the given name, or null.</summary>
    public static Selectable? Named(IReadOnlyList<Selectable> reachable, string name)
    {
        for (int i = 0; i < reachable.Count; i++)
            if (reachable[i].gameObject.name == name) return reachable[i];
        return null;
    }
}
