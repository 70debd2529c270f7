using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.UI.Canvases;

namespace RageReaper.Engine.Hosting;

/// <summary>
/// Work a scene's first frames of play would otherwise pay for, done while it loads: the animators' setters and
/// handlers compiled, and the room made for binding their clips, the colliders' fixtures and the UI's draw lists. The
/// templates the scene's <see cref="ITemplateSource"/> components name are compiled for too, so a copy made in the
/// middle of play finds its handlers made. Hook one of them to <see cref="SceneManager.sceneLoaded"/>.
/// </summary>
public static class SceneWarmUp
{
    /// <summary>
    /// Compiles ahead and makes the room: for a window, whose frames would feel the compiling. The compiling runs on
    /// workers (<see cref="compiling"/>), so it does not lengthen the frame that loads the scene either.
    /// </summary>
    public static void Run(Scene scene)
    {
        compiling = AnimationWarmUp.CompileInBackground(scene, TemplateSources.Collect(scene));
        MakeRoom(scene);
    }

    /// <summary>The compiling the last <see cref="Run"/> started; measurements and tests wait for it.</summary>
    [field: ProcessWide("compiled code stays compiled")]
    public static Task compiling { get; private set; } = Task.CompletedTask;

    /// <summary>Makes the room only, without compiling: for a run whose frames nobody watches. Templates need no room: their copies make their own.</summary>
    public static void Prepare(Scene scene)
    {
        AnimationWarmUp.PrepareFor(scene);
        MakeRoom(scene);
    }

    private static void MakeRoom(Scene scene)
    {
        PhysicsWarmUp.PrepareFor(scene);
        CanvasSystem.ReserveFor(scene);
    }
}
