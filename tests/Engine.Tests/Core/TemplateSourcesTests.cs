/*
 * Checks how TemplateSources.Collect merges the templates named by the sources in a scene. The
 * test builds a small hierarchy whose sources overlap, then compares the merged list by content
 * and order.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;

namespace RageReaper.Engine.Tests.Core;

public class TemplateSourcesTests
{
    private sealed class Source : Behaviour, ITemplateSource
    {
        public GameObject?[] named = Array.Empty<GameObject?>();

        /// <summary>
        /// Passes null entries on unchanged, leaving it to the collector to drop them.
        /// </summary>
        public void CollectTemplates(List<GameObject> templates) => templates.AddRange(named!);
    }

    [Fact]
    public void Every_source_counts_inactive_ones_included_and_each_template_comes_once_in_the_order_first_named()
    {
        new HeadlessHost().NewScene();
        GameObject Template(string name) => Templates.Build(() => new GameObject(name));
        GameObject a = Template("a"), b = Template("b"), c = Template("c");
        var waves = new GameObject("Waves");
        waves.AddComponent<Source>().named = new[] { a, null, b };
        var waiting = new GameObject("Waiting");
        waiting.transform.SetParent(waves.transform, false);
        // Switched off before the component is added, so this source never wakes and must still be
        // asked.
        waiting.SetActive(false);
        waiting.AddComponent<Source>().named = new[] { b, a, c };
        new GameObject("Empty").AddComponent<Source>();

        var templates = TemplateSources.Collect(SceneManager.GetActiveScene());

        // Waves gives a and b, its null is skipped, and the inactive child below it adds just c,
        // as b and a are already listed.
        Assert.Equal(new[] { a, b, c }, templates);
    }
}
