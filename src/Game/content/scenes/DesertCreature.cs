using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// Builds the Desert's great creature: a far layer that follows the camera a little, and in it the creature's limb
/// rig (a humped body carrying a horned head and four long jointed legs) with its animator. It stands breathing until
/// its <see cref="DesertMonster"/> plays the stride, whose root motion walks it slowly to the left.
/// </summary>
public static class DesertCreature
{
    public const string LayerName = "Creature Layer", Name = "Desert Monster";
    public const string IdleState = "Idle", StrideState = "Stride";

    /// <summary>How much of the camera's movement the creature's layer follows: about as far away as the far dunes.</summary>
    public const float ParallaxFactor = 0.88f;

    /// <summary>Seconds of one stride and how far it carries the creature (in its own, unscaled units).</summary>
    public const float StrideLength = 4.8f, StrideDistance = 6f;

    /// <summary>Drawn just behind the far dunes and in front of the sun, so it walks along the horizon as a silhouette.</summary>
    public const int SortingOrder = -97;

    private const string Body = "Body", Head = "Body/Head";

    private static readonly (string name, float x, float z, float phase)[] Legs =
    {
        ("Leg Front Far", -2.6f, 0.1f, 0.5f), ("Leg Back Far", 2.7f, 0.1f, 0f),
        ("Leg Front Near", -2.9f, -0.1f, 0f), ("Leg Back Near", 2.4f, -0.1f, 0.5f),
    };

    [ProcessWide("built once and shared by every creature")]
    private static AnimatorController? _controller;

    /// <summary>Places the creature's layer at a height of the reference view, the creature at x within it.</summary>
    public static DesertMonster Build(float x, float layerY, float scale)
    {
        DesertArt.Define();
        var layer = new GameObject(LayerName);
        layer.transform.position = new Vector3(0f, layerY, 10f * ParallaxFactor);
        var parallax = layer.AddComponent<ParallaxLayer>();
        parallax.factor = new Vector2(ParallaxFactor, ParallaxFactor);
        var view = BackdropArt.defaultView;
        parallax.anchor = new Vector3(-view.X * ParallaxFactor, layerY - view.Y * ParallaxFactor, layer.transform.position.Z);

        var root = new GameObject(Name);
        root.SetActive(false);
        root.transform.SetParent(layer.transform, false);
        root.transform.localPosition = new Vector3(x, 0f, 0f);
        root.transform.localScale = new Vector3(scale, scale, 1f);
        var body = Part(root.transform, Body, DesertArt.MonsterBody, new Vector3(0f, DesertArt.ThighLength + DesertArt.ShinLength - 0.6f, 0f));
        Part(body, "Head", DesertArt.MonsterHead, new Vector3(-5.0f, 1.9f, -0.05f));
        foreach (var leg in Legs)
        {
            var thigh = Part(body, leg.name, DesertArt.MonsterThigh, new Vector3(leg.x, -0.2f, leg.z));
            Part(thigh, "Shin", DesertArt.MonsterShin, new Vector3(0f, -DesertArt.ThighLength, 0f));
        }
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        animator.applyRootMotion = true;
        var monster = root.AddComponent<DesertMonster>();
        root.SetActive(true);
        return monster;
    }

    private static Transform Part(Transform parent, string name, string sprite, Vector3 at)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent, false);
        part.transform.localPosition = at;
        var r = part.AddComponent<SpriteRenderer>();
        r.sprite = SpriteLibrary.Get(sprite);
        r.sortingOrder = SortingOrder;
        return part.transform;
    }

    /// <summary>"Idle" breathes; the trigger "Play" starts the looping "Stride".</summary>
    public static AnimatorController Controller() => _controller ??= new ControllerBuilder(Name)
        .Trigger(DesertMonster.PlayTrigger)
        .State(IdleState, Idle()).Default()
        .State(StrideState, Stride())
        .Transition(IdleState, StrideState).When(DesertMonster.PlayTrigger).Fade(0.6f)
        .Build();

    private static AnimationClip Idle()
    {
        const float len = 3.2f;
        var clip = new ClipBuilder("Desert Monster_Idle", len, loop: true).Smooth()
            .MoveY(Body, (0f, Rest), (len / 2f, Rest - 0.15f), (len, Rest))
            .Rotate(Head, (0f, 0f), (len / 2f, -6f), (len, 0f));
        foreach (var leg in Legs)
        {
            clip.Rotate(Body + "/" + leg.name, (0f, 0f), (len, 0f));
            clip.Rotate(Body + "/" + leg.name + "/Shin", (0f, 0f), (len, 0f));
        }
        return clip.Build();
    }

    /// <summary>Each leg swings forward bent and pushes back straight; opposite legs are half a stride apart.</summary>
    private static AnimationClip Stride()
    {
        const float len = StrideLength;
        var clip = new ClipBuilder("Desert Monster_Stride", len, loop: true).Smooth()
            .MoveX("", (0f, 0f), (len, -StrideDistance))
            .MoveY(Body, (0f, Rest), (len / 4f, Rest + 0.25f), (len / 2f, Rest), (len * 3f / 4f, Rest + 0.25f), (len, Rest))
            .Rotate(Head, (0f, 4f), (len / 4f, -5f), (len / 2f, 4f), (len * 3f / 4f, -5f), (len, 4f));
        foreach (var leg in Legs)
        {
            float o = leg.phase * len;
            clip.Rotate(Body + "/" + leg.name, Cycle(len, o, (0f, -22f), (0.5f, 24f), (0.75f, 10f)));
            clip.Rotate(Body + "/" + leg.name + "/Shin", Cycle(len, o, (0f, 0f), (0.5f, -6f), (0.7f, 40f), (0.9f, 10f)));
        }
        return clip.Build();
    }

    private static float Rest => DesertArt.ThighLength + DesertArt.ShinLength - 0.6f;

    /// <summary>Keys given as shares of a stride, shifted by an offset and wrapped into one loop that starts and ends alike.</summary>
    private static (float, float)[] Cycle(float len, float offset, params (float share, float degrees)[] keys)
    {
        var shifted = keys.Select(k => ((k.share * len + offset) % len, k.degrees)).OrderBy(k => k.Item1).ToList();
        float Value(float t)
        {
            // The value at t on the closed loop through the shifted keys.
            var all = shifted.Concat(shifted.Select(k => (k.Item1 + len, k.degrees))).Concat(shifted.Select(k => (k.Item1 - len, k.degrees))).OrderBy(k => k.Item1).ToList();
            for (int i = 0; i + 1 < all.Count; i++)
                if (t >= all[i].Item1 && t <= all[i + 1].Item1)
                {
                    float f = (t - all[i].Item1) / MathF.Max(1e-5f, all[i + 1].Item1 - all[i].Item1);
                    return all[i].Item2 + (all[i + 1].Item2 - all[i].Item2) * f;
                }
            return shifted[0].Item2;
        }
        var result = new List<(float, float)> { (0f, Value(0f)) };
        result.AddRange(shifted.Where(k => k.Item1 > 0f && k.Item1 < len));
        result.Add((len, Value(0f)));
        return result.ToArray();
    }
}
