using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// Lists every descendant of a transform, each after its own descendants. The list is never cleared, so a search
/// needs a new helper.
/// </summary>
public sealed class FindChildHelper
{
    public readonly List<Transform> chilList = new();

    public Transform[] FindChild(Transform x)
    {
        Loop(x);
        return chilList.ToArray();
    }

    public void Loop(Transform tf)
    {
        for (int i = 0; i < tf.childCount; i++)
        {
            var child = tf.GetChild(i);
            if (child.childCount > 0) Loop(child);
            chilList.Add(child);
        }
    }
}
