using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>
/// Plays one controller layer on one animator: the current state, a cross-fade into the next, and the transitions.
/// At most one transition starts per update. A transition fires at the earliest moment of the update it may: at
/// once when it has no exit time, else where the state's normalized time reaches the exit time; the state plays up
/// to that moment and the rest of the update goes to the new state. While a cross-fade runs no transition starts.
/// Entries, exits and the stretches of clip played are queued as actions, told after the pose is written.
/// </summary>
internal sealed class LayerPlayer
{
    public LayerPlayer(AnimatorControllerLayer layer, RuntimeAnimatorController controller, int capturedSlots = 0)
    {
        this.layer = layer;
        captured = new float[Math.Max(16, capturedSlots)];
        var states = layer.states;
        this.states = new StateRuntime[states.Count];
        for (int i = 0; i < states.Count; i++) this.states[i] = new StateRuntime(states[i], controller);
    }

    public readonly AnimatorControllerLayer layer;
    public readonly StateRuntime[] states;
    // Room for an update's entries, exits and event stretches from the start: a runtime prepared ahead allocates none at its first play.
    public readonly List<LayerAction> actions = new(8);

    public StatePlayback current = StatePlayback.None;
    public StatePlayback next = StatePlayback.None;
    public bool inTransition;
    public float fadeElapsed;
    public float fadeDuration;

    /// <summary>Set when a cross-fade began, so the animator reads the values it blends from before writing.</summary>
    public bool captureRequested;

    /// <summary>Values of the binding slots when the running cross-fade began.</summary>
    public float[] captured;

    /// <summary>Bumped on every change of state; a change made from inside an event stops that layer's remaining events.</summary>
    public int serial;

    public float fadeWeight => fadeDuration > 0f ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f;

    /// <summary>Starts over in the default state (a new controller, or an animator enabled again).</summary>
    public void Restart()
    {
        actions.Clear();
        inTransition = false;
        next = StatePlayback.None;
        captureRequested = false;
        serial++;
        var start = layer.defaultState;
        current = start is null ? StatePlayback.None : StatePlayback.Start(start.index, 0);
        if (start is not null) actions.Add(new LayerAction(LayerActionKind.Enter, start.index, 0, 0, false));
    }

    /// <summary>Jumps to a state at once, leaving the current one (and a cross-fade's target).</summary>
    public void Play(int state, float normalizedTime)
    {
        serial++;
        if (inTransition)
        {
            actions.Add(new LayerAction(LayerActionKind.Exit, next.state, next.time, next.time, false));
            inTransition = false;
            next = StatePlayback.None;
        }
        if (current.state >= 0) actions.Add(new LayerAction(LayerActionKind.Exit, current.state, current.time, current.time, false));
        double time = normalizedTime * states[state].length;
        current = StatePlayback.Start(state, time);
        actions.Add(new LayerAction(LayerActionKind.Enter, state, time, time, false));
    }

    /// <summary>Advances by animator seconds (already scaled by the animator's speed).</summary>
    public void Advance(float deltaTime, AnimatorParameters parameters)
    {
        if (current.state < 0) return;
        if (inTransition)
        {
            AdvanceFade(deltaTime);
            return;
        }

        double speed = states[current.state].state.speed;
        double from = current.time;
        double to = from + deltaTime * speed;
        AnimatorStateTransition? transition = Choose(parameters, from, to, out double at);
        if (transition is null)
        {
            MoveTo(ref current, to);
            return;
        }

        MoveTo(ref current, at);
        double remaining = to > from ? deltaTime * (to - at) / (to - from) : deltaTime;
        Begin(transition, parameters);
        if (remaining <= 0) return;
        if (inTransition) AdvanceFade((float)remaining);
        else MoveTo(ref current, current.time + remaining * states[current.state].state.speed);
    }

    private void AdvanceFade(float deltaTime)
    {
        current.time += deltaTime * states[current.state].state.speed;
        MoveTo(ref next, next.time + deltaTime * states[next.state].state.speed);
        fadeElapsed += deltaTime;
        if (fadeElapsed < fadeDuration) return;

        actions.Add(new LayerAction(LayerActionKind.Exit, current.state, current.time, current.time, false));
        current = next;
        next = StatePlayback.None;
        inTransition = false;
        captureRequested = false;
        serial++;
    }

    // Moves a playback on to a time, queuing the stretch for its events (the old state's events stop when a
    // cross-fade begins, so the source of a fade is moved without this).
    private void MoveTo(ref StatePlayback playback, double to)
    {
        if (to > playback.time || playback.fresh)
        {
            var clip = states[playback.state].clip;
            if (clip is not null && clip.events.Count > 0)
                actions.Add(new LayerAction(LayerActionKind.Events, playback.state, playback.time, to, playback.fresh));
        }
        playback.time = to;
        playback.fresh = false;
    }

    private void Begin(AnimatorStateTransition transition, AnimatorParameters parameters)
    {
        parameters.ConsumeTriggers(transition);
        serial++;
        int target = transition.destinationState.index;
        double start = transition.offset * states[target].length;
        if (transition.duration <= 0f)
        {
            actions.Add(new LayerAction(LayerActionKind.Exit, current.state, current.time, current.time, false));
            current = StatePlayback.Start(target, start);
        }
        else
        {
            next = StatePlayback.Start(target, start);
            inTransition = true;
            fadeElapsed = 0f;
            fadeDuration = transition.duration;
            captureRequested = true;
        }
        actions.Add(new LayerAction(LayerActionKind.Enter, target, start, start, false));
    }

    // Any-state transitions first, then the state's own, each in order; the earliest moment wins, ties go to the first.
    private AnimatorStateTransition? Choose(AnimatorParameters parameters, double from, double to, out double at)
    {
        StateRuntime state = states[current.state];
        double length = state.length;
        double nFrom = from / length, nTo = to / length;
        bool loops = state.loops;
        AnimatorStateTransition? best = null;
        double bestPoint = double.PositiveInfinity;

        var any = layer.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.canTransitionToSelf && t.destinationState.index == current.state) continue;
            Consider(t, parameters, nFrom, nTo, loops, ref best, ref bestPoint);
        }
        var own = state.state.transitions;
        for (int i = 0; i < own.Count; i++) Consider(own[i], parameters, nFrom, nTo, loops, ref best, ref bestPoint);

        at = best is null ? to : Math.Max(from, bestPoint * length);
        return best;
    }

    private void Consider(AnimatorStateTransition t, AnimatorParameters parameters, double nFrom, double nTo, bool loops,
        ref AnimatorStateTransition? best, ref double bestPoint)
    {
        double point = t.hasExitTime ? ExitPoint(t.exitTime, nFrom, nTo, loops) : nFrom;
        if (double.IsNaN(point) || point >= bestPoint) return;
        if (!parameters.AllHold(t)) return;
        best = t;
        bestPoint = point;
    }

    /// <summary>The normalized time in this update at which an exit time is reached, or NaN.</summary>
    private double ExitPoint(double exitTime, double nFrom, double nTo, bool loops)
    {
        bool fresh = current.fresh;
        if (!loops)
        {
            if (nFrom >= exitTime) return nFrom;
            return nTo >= exitTime ? exitTime : double.NaN;
        }
        if (exitTime < 1.0)
        {
            double point = Math.Floor(nFrom) + exitTime;
            if (point < nFrom || (point == nFrom && !fresh)) point += 1.0;
            return point <= nTo ? point : double.NaN;
        }
        bool open = nFrom < exitTime || (fresh && nFrom == exitTime);
        return open && exitTime <= nTo ? exitTime : double.NaN;
    }

    public AnimatorStateInfo CurrentInfo => current.state < 0 ? default : states[current.state].Info(current.time);

    public AnimatorStateInfo NextInfo => inTransition ? states[next.state].Info(next.time) : default;
}
