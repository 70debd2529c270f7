namespace RageReaper.Engine.Core;

/// <summary>
/// A component that instantiates templates in play, after its scene has loaded (a spawn point, a wave): it names them,
/// so the scene's load can warm them up as it warms its own objects.
/// </summary>
public interface ITemplateSource
{
    /// <summary>Adds the templates this component may instantiate later; nulls and repeats are ignored.</summary>
    void CollectTemplates(List<GameObject> templates);
}
