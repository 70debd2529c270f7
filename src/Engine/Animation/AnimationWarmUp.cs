using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;
using RageReaper.Engine.Core;

namespace RageReaper.Engine.Animation;

/// <summary>
/// Compiles, while a scene loads, the member setters and event handlers its animators' clips will use, and makes room
/// for binding each animator's clips, so the first frame that plays a clip or fires its event finds them made instead
/// of compiling expression trees or growing tables. Only those caches and that room are made: resolving the targets,
/// event dispatch and the problems they log happen where they always did.
/// </summary>
public static class AnimationWarmUp
{
    /// <summary>Compiles what every animator in the scene, inactive ones included, will need; returns how many members and handlers were found.</summary>
    public static int CompileFor(Scene scene) => CompileFor(scene, Array.Empty<GameObject>());

    /// <summary>
    /// Compiles what every animator in the scene, inactive ones included, will need, and what the animators in the
    /// templates the scene will instantiate later will need; returns how many members and handlers were found. The
    /// templates' animators are left as they are: their copies make their own room when they first play.
    /// </summary>
    public static int CompileFor(Scene scene, IReadOnlyList<GameObject> templates)
    {
        var (members, handlers) = Gather(scene, templates);
        Compile(members, handlers);
        return members.Count + handlers.Count;
    }

    /// <summary>
    /// As <see cref="CompileFor(Scene, IReadOnlyList{GameObject})"/>, but only the gathering (and the animators' room) is
    /// done on the calling thread; the compiling runs on workers, and a lookup play makes before they are done makes its
    /// own. Returns the compiling.
    /// </summary>
    public static Task CompileInBackground(Scene scene, IReadOnlyList<GameObject> templates)
    {
        var (members, handlers) = Gather(scene, templates);
        return Task.Run(() => Compile(members, handlers));
    }

    private static (HashSet<(Type, string)> members, HashSet<(Type, string)> handlers) Gather(Scene scene, IReadOnlyList<GameObject> templates)
    {
        var members = new HashSet<(Type, string)>();
        var handlers = new HashSet<(Type, string)>();
        var animators = new List<Animator>();
        foreach (var go in scene.Walk(true))
        {
            go.GetComponents(animators);
            foreach (var animator in animators)
            {
                Collect(animator, members, handlers);
                if (animator.runtimeAnimatorController is { } controller) animator.Prepare(controller);
            }
        }
        foreach (var template in templates)
            foreach (var animator in template.GetComponentsInChildren<Animator>(includeInactive: true))
                Collect(animator, members, handlers);
        return (members, handlers);
    }

    private static void Compile(HashSet<(Type, string)> members, HashSet<(Type, string)> handlers)
    {
        Parallel.ForEach(members, m => MemberAccessor.Find(m.Item1, m.Item2));
        Parallel.ForEach(handlers, h => MessageDispatcher.Has(h.Item1, h.Item2));
    }

    /// <summary>Makes room for binding every animator's clips in the scene, inactive ones included, without compiling anything; returns how many animators.</summary>
    public static int PrepareFor(Scene scene)
    {
        var animators = new List<Animator>();
        int prepared = 0;
        foreach (var go in scene.Walk(true))
        {
            go.GetComponents(animators);
            foreach (var animator in animators)
            {
                if (animator.runtimeAnimatorController is not { } controller) continue;
                animator.Prepare(controller);
                prepared++;
            }
        }
        return prepared;
    }

    private static void Collect(Animator animator, HashSet<(Type, string)> members, HashSet<(Type, string)> handlers)
    {
        var clips = animator.runtimeAnimatorController?.animationClips;
        if (clips is null) return;
        var receivers = animator.gameObject.GetComponents<Behaviour>();
        foreach (var clip in clips)
        {
            foreach (var curve in clip.curves)
            {
                CurveBinding b = curve.binding;
                if (b.type == typeof(Transform) || b.type == typeof(GameObject)) continue;
                Transform? t = b.path.Length == 0 ? animator.transform : animator.transform.Find(b.path);
                Component? component = t?.gameObject.GetComponent(b.type);
                if (component is not null) members.Add((component.GetType(), b.propertyName));
            }
            foreach (var e in clip.events)
                foreach (var receiver in receivers) handlers.Add((receiver.GetType(), e.functionName));
        }
    }
}
