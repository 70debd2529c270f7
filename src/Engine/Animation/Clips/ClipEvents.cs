using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Clips;

/// <summary>
/// Fires a clip's events that lie in a stretch of playback, in time order and once each per pass, so a long frame
/// fires every event it passed and a looping clip fires them again on each loop.
/// </summary>
internal static class ClipEvents
{
    /// <summary>Most loops of one clip told in one update; a clip far shorter than a frame would otherwise flood.</summary>
    public const int MaxLoopsPerUpdate = 256;

    /// <summary>Fires the events in (from, to] (or [from, to] when includeStart), stopping when a handler changed the layer.</summary>
    public static void Fire(Animator animator, AnimatorRuntime runtime, LayerPlayer layer, int serial, AnimationClip clip,
        double from, double to, bool includeStart)
    {
        var events = clip.events;
        double length = clip.length;
        if (!clip.isLooping || length <= 0)
        {
            FirePass(animator, runtime, layer, serial, clip, events, 0, from, to, includeStart);
            return;
        }

        double firstLoop = Math.Floor(from / length);
        double lastLoop = Math.Min(Math.Floor(to / length), firstLoop + MaxLoopsPerUpdate - 1);
        for (double loop = firstLoop; loop <= lastLoop; loop++)
            if (!FirePass(animator, runtime, layer, serial, clip, events, loop * length, from, to, includeStart)) return;
    }

    private static bool FirePass(Animator animator, AnimatorRuntime runtime, LayerPlayer layer, int serial, AnimationClip clip,
        IReadOnlyList<AnimationEvent> events, double passStart, double from, double to, bool includeStart)
    {
        for (int i = 0; i < events.Count; i++)
        {
            AnimationEvent e = events[i];
            double at = passStart + e.time;
            if (at < from || (at == from && !includeStart)) continue;
            if (at > to) break;
            if (!animator.CanDispatch(runtime, layer, serial)) return false;
            int received = animator.gameObject.SendMessage(e.functionName, e.argument);
            if (received == 0 && !e.missingReported && animator.gameObject.activeInHierarchy)
            {
                e.missingReported = true;
                Log.Error($"Animation event '{e.functionName}' of clip '{clip.name}' (at {e.time:0.###} s) has no receiver: no behaviour on '{animator.name}' has a method '{e.functionName}'.");
            }
        }
        return animator.CanDispatch(runtime, layer, serial);
    }
}
