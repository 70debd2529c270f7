using RageReaper.Engine.Animation;

namespace RageReaper;

/// <summary>Writes a figure's clip from stances at times; the caller adds events and switches.</summary>
public static class MoveClips
{
    public static ClipBuilder Stances(string name, float length, LimbPaths paths, StanceChannels channels, params (float time, FigureStance stance)[] keys)
    {
        var clip = new ClipBuilder(name, length);
        foreach (var (time, stance) in keys) clip.Key(time, stance.ToPose(paths, channels));
        return clip;
    }
}
