using RageReaper.Engine.Core;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Clips;

/// <summary>A method called by name on the animator's object when playback passes a time of a clip.</summary>
public sealed class AnimationEvent
{
    /// <summary>An event calling a method at a time (seconds from the clip's start) with one argument.</summary>
    public AnimationEvent(float time, string functionName, MessageArgument argument = default)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "An event's time is a finite number of seconds from 0.");
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        this.time = time;
        this.functionName = functionName;
        this.argument = argument;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }

    /// <summary>Name of the method called on the behaviours of the animator's object.</summary>
    public string functionName { get; }

    /// <summary>The one argument passed (none, float, int, text or object reference).</summary>
    public MessageArgument argument { get; }

    /// <summary>The argument as a float.</summary>
    public float floatParameter => argument.floatValue;

    /// <summary>The argument as an int.</summary>
    public int intParameter => argument.intValue;

    /// <summary>The argument as text, or null.</summary>
    public string? stringParameter => argument.stringValue;

    /// <summary>The argument as an object reference, or null.</summary>
    public object? objectReferenceParameter => argument.objectValue;

    /// <summary>Set once a missing receiver has been reported, so the log is not flooded every loop.</summary>
    internal bool missingReported;

    public override string ToString() => $"{functionName}({argument}) at {time:0.###} s";
}
