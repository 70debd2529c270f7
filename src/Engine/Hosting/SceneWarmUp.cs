using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.UI.Canvases;

namespace RageReaper.Engine.Hosting;

/// <summary>
/// Work a scene's first frames of play would otherwise pay for, done while it loads: the animators' setters, handlers
/// and binding room, the colliders' fixtures, the UI's draw lists. Hook it to <see cref="SceneManager.sceneLoaded"/>.
/// </summary>
public static class SceneWarmUp
{
    /// <summary>Prepares the loaded scene.</summary>
    public static void Run(Scene scene)
    {
        AnimationWarmUp.CompileFor(scene);
        PhysicsWarmUp.PrepareFor(scene);
        CanvasSystem.ReserveFor(scene);
    }
}
