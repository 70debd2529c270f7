using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper.Bench.Level;

/// <summary>
/// The kinds a staged fight will place by hand, named to the level's load as its spawn points name theirs, so they
/// come through the same warm-up.
/// </summary>
public sealed class StagedKinds : Behaviour, ITemplateSource
{
    public const string ObjectName = "Staged Kinds";

    [NonSerialized] public Wrag[] kinds = Array.Empty<Wrag>();

    public void CollectTemplates(List<GameObject> templates)
    {
        foreach (var kind in kinds)
            if (Resources.Load<GameObject>(NewSpawner.TemplateFolder + kind) is { } template) templates.Add(template);
    }
}
