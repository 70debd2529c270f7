using RageReaper.Engine.Core;
namespace RageReaper;

/// <summary>Whether the developers' keyboard shortcuts work in this run (the --dev switch).</summary>
public static class DeveloperKeys
{
    [ProcessWide("a launch option")]
    public static bool enabled;
}
