using RageReaper.Engine.Animation;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>Writes a figure's clip from poses at times; the caller adds events.</summary>
public static class MoveClips
{
    /// <summary>Before and after a blood event the blade's collider is on, so the enemy finds where it bites.</summary>
    public const float ContactLead = 0.05f;
    public const float ContactTail = 0.08f;

    public static ClipBuilder Stances(string name, float length, Skeleton skeleton, params (float time, FigurePose pose)[] keys)
    {
        var clip = new ClipBuilder(name, length);
        foreach (var (time, pose) in keys) clip.Key(time, pose.ToRigPose(skeleton));
        return clip;
    }

    /// <summary>
    /// The player stands in the move's hands: no walking, no turning, no attack trails. The player's own clips key
    /// the same switches, so they come back with its controller.
    /// </summary>
    public static ClipBuilder HoldPlayer(this ClipBuilder clip) => clip
        .Field<Player>("", nameof(Player.isMove), (0f, false))
        .Field<Player>("", nameof(Player.flip_on), (0f, false))
        .Field<Player>("", nameof(Player.Effects_on), (0f, false));

    /// <summary>
    /// Switches the weapon's collider on around each moment the blade is in the body and off otherwise, starting
    /// and ending off, so the player's own clips find it as they left it.
    /// </summary>
    public static ClipBuilder BladeContact(this ClipBuilder clip, Skeleton skeleton, float length, params float[] moments)
    {
        if (skeleton.blade is not { } blade) return clip;
        var keys = new List<(float time, bool on)> { (0f, false) };
        foreach (float t in moments.Order())
        {
            float on = MathF.Max(t - ContactLead, 0.001f), off = MathF.Min(t + ContactTail, length);
            // Windows that touch merge into one, so a second bite right after the first still finds the blade.
            if (keys.Count > 1 && on <= keys[^1].time) keys[^1] = (off, false);
            else
            {
                keys.Add((on, true));
                keys.Add((off, false));
            }
        }
        if (keys[^1].time < length) keys.Add((length, false));
        return clip.Enabled<BoxCollider2D>(blade, keys.ToArray());
    }
}
