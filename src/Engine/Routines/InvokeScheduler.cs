/*
 * Holds delayed calls in one list per scheduler. The static methods reach that list through the
 * target's scene; RunDue walks it and calls each due method by name. Cancelling only marks an
 * entry, and RunDue removes marked entries after its loop, so indexes stay valid while called
 * methods schedule or cancel.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Routines;

/// <summary>Delayed calls of a behaviour's method by name, in game time, with cancel and repeat.</summary>
internal sealed class InvokeScheduler
{
    private struct Entry
    {
        public Behaviour target;
        public string method;
        public double dueAt;
        public float repeat;
        /// <summary>
        /// Set by Cancel, after a one-time call, or when the target is destroyed.
        /// </summary>
        public bool cancelled;
    }

    // Room for a busy level's calls from the start, so scheduling one in a fight does not grow the list.
    private readonly List<Entry> _entries = new(128);

    public static void Schedule(Behaviour target, string methodName, float delay, float repeat)
    {
        if (!MessageDispatcher.Has(target.GetType(), methodName))
        {
            Log.Error($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        target.gameObject.scene.invokes._entries.Add(new Entry
        {
            target = target,
            method = methodName,
            dueAt = Time.timeAsDouble + Math.Max(0f, delay),
            repeat = repeat,
        });
    }

    /// <summary>
    /// A null name cancels every pending call of the target.
    /// </summary>
    public static void Cancel(Behaviour target, string? methodName)
    {
        var entries = target.gameObject.scene.invokes._entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.target == target && (methodName is null || e.method == methodName))
            {
                e.cancelled = true;
                // Entry is a struct, so the changed copy must be stored back.
                entries[i] = e;
            }
        }
    }

    public static bool IsPending(Behaviour target, string methodName)
    {
        foreach (var e in target.gameObject.scene.invokes._entries)
            if (!e.cancelled && e.target == target && e.method == methodName) return true;
        return false;
    }

    /// <summary>Runs the calls that have come due.</summary>
    public void RunDue()
    {
        // The count is taken once, so calls added during this pass wait for the next.
        int n = _entries.Count;
        bool anyDone = false;
        for (int i = 0; i < n; i++)
        {
            Entry e = _entries[i];
            if (e.cancelled) { anyDone = true; continue; }
            if (Time.timeAsDouble < e.dueAt) continue;
            if (e.target.isDestroyed)
            {
                e.cancelled = true;
                _entries[i] = e;
                anyDone = true;
                continue;
            }
            // Steps from the due time, not from now: due at 10 with repeat 0.5, run at 10.2, gives
            // 10.5. A late entry still runs only once per pass.
            if (e.repeat > 0) e.dueAt += e.repeat;
            else e.cancelled = true;
            // Stored before the call, so a Cancel made inside the called method is not
            // overwritten.
            _entries[i] = e;
            anyDone |= e.cancelled;
            try { MessageDispatcher.TryCall(e.target, e.method, MessageArgument.None); }
            catch (Exception ex) { Lifecycle.Report(ex, e.target, e.method); }
        }
        if (anyDone) _entries.RemoveAll(static e => e.cancelled);
    }

    public void Clear() => _entries.Clear();
}
