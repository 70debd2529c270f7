namespace RageReaper.Engine.Core;

/// <summary>Gathers the templates a scene's <see cref="ITemplateSource"/> components will instantiate later.</summary>
public static class TemplateSources
{
    /// <summary>The templates named by every source in the scene, inactive ones included, each once, in the order first named.</summary>
    public static List<GameObject> Collect(Scene scene)
    {
        var templates = new List<GameObject>();
        var seen = new HashSet<GameObject>();
        var sources = new List<ITemplateSource>();
        var named = new List<GameObject>();
        foreach (var go in scene.Walk(true))
        {
            go.GetComponents(sources);
            foreach (var source in sources)
            {
                named.Clear();
                source.CollectTemplates(named);
                foreach (var template in named)
                    if (template is not null && seen.Add(template)) templates.Add(template);
            }
        }
        return templates;
    }
}
