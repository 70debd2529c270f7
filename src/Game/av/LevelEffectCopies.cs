using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;
using RageReaper.Engine.Particles;

namespace RageReaper;

/// <summary>
/// The effect templates a level's clips and blades hand to <see cref="SpecialEffect3"/>, with how many copies of each
/// can be showing at once, so that they are made while the level loads rather than in the middle of a fight.
/// </summary>
public static class LevelEffectCopies
{
    /// <summary>Makes the hidden copies the loaded scene's animators and falling blades can ask for.</summary>
    public static void Prepare()
    {
        foreach (var (template, count) in Count()) EffectCopy.Reserve(template, count);
    }

    /// <summary>
    /// Per template: for each animator, the most copies one clip shows, times the plays of the shortest clip showing it
    /// that fit in a copy's life (and one cut short); each blade shows one where it lands.
    /// </summary>
    public static Dictionary<GameObject, int> Count()
    {
        var counts = new Dictionary<GameObject, int>();
        foreach (var animator in EngineObject.FindObjectsOfType<Animator>(true))
            if (animator.runtimeAnimatorController is { } controller) CountClips(controller, counts);
        foreach (var blade in EngineObject.FindObjectsOfType<WeaponSpell>(true))
            if (blade.particle is { } particle) Add(counts, particle.gameObject, 1);
        return counts;
    }

    private static void CountClips(RuntimeAnimatorController controller, Dictionary<GameObject, int> counts)
    {
        var shortest = new Dictionary<ParticleSystem, (float length, int most)>();
        var inClip = new Dictionary<ParticleSystem, int>();
        foreach (var clip in controller.animationClips)
        {
            inClip.Clear();
            foreach (var e in clip.events)
                if (e.objectReferenceParameter is ParticleSystem effect) inClip[effect] = inClip.GetValueOrDefault(effect) + 1;
            foreach (var (effect, n) in inClip)
            {
                var (length, most) = shortest.GetValueOrDefault(effect, (float.MaxValue, 0));
                shortest[effect] = (Math.Min(length, clip.length), Math.Max(most, n));
            }
        }
        foreach (var (effect, (length, most)) in shortest)
        {
            float lasts = effect.main.startLifetimeMultiplier;
            // One more than the whole plays a copy outlasts: the next play may cut one short just after its event.
            int plays = (length > 0f ? Math.Max(1, (int)MathF.Ceiling(lasts / length)) : 1) + 1;
            Add(counts, effect.gameObject, plays * most);
        }
    }

    private static void Add(Dictionary<GameObject, int> counts, GameObject template, int n) =>
        counts[template] = counts.GetValueOrDefault(template) + n;
}
