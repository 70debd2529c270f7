using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Particles;

namespace RageReaper;

/// <summary>
/// A copy of an effect template made by <see cref="SpecialEffect3"/>: shown for a lifetime in game time, then
/// hidden and handed back, so the next explosion of that template reuses it. Copies of an unloaded scene are gone
/// with it and are forgotten when next looked for.
/// </summary>
public sealed class EffectCopy : Behaviour
{
    private static readonly Dictionary<GameObject, List<EffectCopy>> Spare = new();

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics() => Spare.Clear();

    [NonSerialized] private GameObject? _template;
    [NonSerialized] private float _hideAt;

    /// <summary>
    /// Makes hidden copies of the template before play until it has the given number spare, their particle pools made
    /// too. They stay unwoken until first shown, so they wake (and draw their particles' seeds) at the moment a copy
    /// made on demand would have; spares already woken are still taken first.
    /// </summary>
    public static void Reserve(GameObject template, int count)
    {
        var list = SpareOf(template);
        // Copies of a level already unloaded are gone; each level's load would otherwise pile more of them up.
        list.RemoveAll(spare => !spare.IsAlive());
        if (list.Count >= count) return;
        // Made under a switched-off holder, a copy is not woken; it then waits at the top, switched off, as a returned one does.
        var holder = new GameObject("Effect copies");
        holder.SetActive(false);
        while (list.Count < count)
        {
            var made = Instantiate(template, holder.transform);
            made.SetActive(false);
            foreach (var system in made.GetComponentsInChildren<ParticleSystem>(true)) system.ReservePool();
            var copy = made.AddComponent<EffectCopy>();
            copy._template = template;
            made.transform.SetParent(null, false);
            list.Insert(0, copy);
        }
        DestroyImmediate(holder);
    }

    /// <summary>A spare copy of the template, or a new one, placed as a new copy under that parent would be.</summary>
    public static EffectCopy Take(GameObject template, Transform? parent)
    {
        var list = SpareOf(template);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var spare = list[i];
            list.RemoveAt(i);
            if (!spare.IsAlive()) continue;
            var t = spare.transform;
            t.SetParent(parent, false);
            var from = template.transform;
            t.localPosition = parent is null ? from.position : from.localPosition;
            t.localRotation = parent is null ? from.rotation : from.localRotation;
            t.localScale = from.localScale;
            return spare;
        }
        var made = parent is null ? Instantiate(template) : Instantiate(template, parent);
        var copy = made.AddComponent<EffectCopy>();
        copy._template = template;
        return copy;
    }

    private static List<EffectCopy> SpareOf(GameObject template)
    {
        if (!Spare.TryGetValue(template, out var list))
        {
            list = new List<EffectCopy>();
            Spare.Add(template, list);
        }
        return list;
    }

    /// <summary>Shows the copy (its effects start as they do when created) for the given game seconds.</summary>
    public void Show(float lifetime)
    {
        _hideAt = Time.time + lifetime;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Time.time < _hideAt) return;
        gameObject.SetActive(false);
        transform.SetParent(null, true);
        if (_template is not null && Spare.TryGetValue(_template, out var list)) list.Add(this);
    }
}
