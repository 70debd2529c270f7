namespace RageReaper;

/// <summary>Whether the developers' keyboard shortcuts work in this run (the --dev switch).</summary>
public static class DeveloperKeys
{
    public static bool enabled;
}
