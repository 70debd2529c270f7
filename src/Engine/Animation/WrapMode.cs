namespace RageReaper.Engine.Animation;

/// <summary>What a clip does after its last frame.</summary>
public enum WrapMode
{
    /// <summary>Plays once and holds its last frame.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,
}
