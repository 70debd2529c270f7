using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// One-shot particle effects: a copy of an effect template at a point or under a parent, gone after its lifetime.
/// Every swing shows a few, so a copy that is gone waits hidden for the next call instead of being made anew.
/// </summary>
public sealed class SpecialEffect3 : Behaviour
{
    public ParticleSystem[] effects = Array.Empty<ParticleSystem>();

    private static SpecialEffect3? _instance;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        _instance = null;
    }

    /// <summary>The scene's effect service, found on first use.</summary>
    public static SpecialEffect3? Instance
    {
        get
        {
            if (_instance.IsAlive()) return _instance;
            var found = FindObjectsOfType<SpecialEffect3>();
            if (found.Length > 1) Log.Error("SpecialEffect more than one");
            else if (found.Length == 0) Log.Error("No SptcialEffects in the scene");
            _instance = found.Length > 0 ? found[0] : null;
            return _instance;
        }
    }

    // The hidden copies are made once the whole level is built and awake: in its load, not in its first frame of play.
    protected override void Awake() => SceneManager.sceneLoaded += PrepareCopies;

    protected override void OnDestroy() => SceneManager.sceneLoaded -= PrepareCopies;

    private void PrepareCopies(Scene scene)
    {
        SceneManager.sceneLoaded -= PrepareCopies;
        LevelEffectCopies.Prepare();
    }

    /// <summary>A copy of the effect at a world position with no rotation; it removes itself after its start-lifetime multiplier in seconds.</summary>
    public static void Explosion(Vector3 position, ParticleSystem effect)
    {
        var copy = EffectCopy.Take(effect.gameObject, null);
        copy.transform.SetPositionAndRotation(position, Quaternion.Identity);
        copy.Show(effect.main.startLifetimeMultiplier);
    }

    /// <summary>A copy of the effect under a parent, keeping the effect's local placement.</summary>
    public static void Explosion(GameObject parent, ParticleSystem effect)
    {
        var copy = EffectCopy.Take(effect.gameObject, parent.transform);
        copy.Show(effect.main.startLifetimeMultiplier);
    }
}
