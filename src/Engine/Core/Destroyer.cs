namespace RageReaper.Engine.Core;

/// <summary>Queues destruction to the end of the frame, or after a delay in game time.</summary>
internal static class Destroyer
{
    private struct Delayed
    {
        public EngineObject target;
        public double dueAt;
    }

    private static readonly List<EngineObject> EndOfFrame = new();
    private static readonly List<Delayed> Later = new();

    public static void DestroyAtEndOfFrame(EngineObject? obj)
    {
        if (!obj.IsAlive()) return;
        if (IsTemplate(obj)) DestroyNow(obj);
        else EndOfFrame.Add(obj);
    }

    public static void DestroyAfter(EngineObject? obj, float delay)
    {
        if (!obj.IsAlive()) return;
        if (delay <= 0) DestroyAtEndOfFrame(obj);
        else Later.Add(new Delayed { target = obj, dueAt = Time.timeAsDouble + delay });
    }

    public static void DestroyNow(EngineObject? obj)
    {
        if (!obj.IsAlive()) return;
        switch (obj)
        {
            case GameObject go: Lifecycle.DestroyObject(go); break;
            case Component c: Lifecycle.DestroyComponent(c); break;
        }
    }

    /// <summary>Moves delayed destroys that have come due to the end-of-frame queue.</summary>
    public static void QueueDue()
    {
        for (int i = Later.Count - 1; i >= 0; i--)
        {
            if (Time.timeAsDouble < Later[i].dueAt) continue;
            EndOfFrame.Add(Later[i].target);
            Later.RemoveAt(i);
        }
    }

    /// <summary>Destroys what was queued this frame.</summary>
    public static void Flush()
    {
        for (int i = 0; i < EndOfFrame.Count; i++) DestroyNow(EndOfFrame[i]);
        EndOfFrame.Clear();
    }

    /// <summary>Forgets queued work (scene change or host reset).</summary>
    public static void Reset()
    {
        EndOfFrame.Clear();
        Later.Clear();
    }

    private static bool IsTemplate(EngineObject obj) => obj switch
    {
        GameObject go => Templates.IsTemplate(go),
        Component c => Templates.IsTemplate(c.gameObject),
        _ => false,
    };
}
