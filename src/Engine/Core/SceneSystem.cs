namespace RageReaper.Engine.Core;

/// <summary>
/// A per-scene engine service with hooks at fixed points of the frame (physics, animation, cameras, rendering).
/// Created on first use through <see cref="Scene.GetSystem{T}"/> and disposed with its scene.
/// </summary>
public abstract class SceneSystem
{
    /// <summary>The scene this system serves.</summary>
    public Scene scene { get; internal set; } = null!;

    /// <summary>Order among systems within a hook; lower runs first.</summary>
    public virtual int order => 0;

    /// <summary>Before the behaviours' FixedUpdate in each physics step (push moved transforms to bodies).</summary>
    public virtual void BeforeFixedUpdate(float fixedDeltaTime) { }

    /// <summary>After FixedUpdate in each physics step (simulate, report contacts, write bodies back).</summary>
    public virtual void AfterFixedUpdate(float fixedDeltaTime) { }

    /// <summary>After the physics steps, before Start and Update (UI pointer routing, audio clocks).</summary>
    public virtual void BeforeUpdate(float deltaTime) { }

    /// <summary>After Update and the routines (animators advance here).</summary>
    public virtual void AfterUpdate(float deltaTime) { }

    /// <summary>After LateUpdate (cameras choose and blend here).</summary>
    public virtual void AfterLateUpdate(float deltaTime) { }

    /// <summary>When the scene is unloaded.</summary>
    public virtual void OnSceneUnloaded() { }
}
