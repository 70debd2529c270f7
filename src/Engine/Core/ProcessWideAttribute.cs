namespace RageReaper.Engine.Core;

/// <summary>
/// Marks a static that <see cref="LaunchState.Restore"/> leaves alone because it belongs to the process, not to a
/// run: content registered at start-up, a backend the platform installs, a cache no run can tell apart, or a stamp
/// that only ever grows. The reason says which.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class ProcessWideAttribute : Attribute
{
    /// <summary>Marks the field, saying why it outlives a run.</summary>
    public ProcessWideAttribute(string reason) => this.reason = reason;

    /// <summary>Why the field outlives a run.</summary>
    public string reason { get; }
}
