using System.Numerics;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The developer's line-up ("--scene lineup --dev"): the first map's bridge with the player at the left and every
/// enemy kind standing in a row beside it, in the order of the enemy data, idle and harmless, under a wide camera, so
/// one screenshot shows them all side by side.
/// </summary>
public static class LineupScene
{
    public const string SceneName = "lineup";
    public const float FirstX = -1.6f;
    public const float Spacing = 1.45f;

    public static void Build(MapDefinition map)
    {
        var scene = StoryMapBuilder.Build(map, withTrainingDummy: false);
        var kinds = EnemySetup.kinds;
        for (int i = 0; i < kinds.Count; i++)
        {
            var template = Resources.Load<GameObject>(NewSpawner.TemplateFolder + kinds[i].kind);
            if (template is null) continue;
            var go = EngineObject.Instantiate(template, new Vector3(FirstX + i * Spacing, 0f, 0f), Quaternion.Identity, scene.battleground.transform);
            // Standing for the picture: no detector, no walking, no attacks; turned towards the player.
            go.GetComponent<Enemy>()!.enabled = false;
            var scale = go.transform.localScale;
            go.transform.localScale = scale with { X = -scale.X };
        }
        // The picture is of the figures: no HUD over them.
        scene.canvas.gameObject.SetActive(false);
        // No finishing system here to put the finishing render away.
        GameObject.Find(FightCameras.FinishingRenderName)?.SetActive(false);
        float last = FirstX + (kinds.Count - 1) * Spacing;
        var centre = new GameObject("Lineup Centre");
        centre.transform.position = new Vector3((scene.player.transform.position.X + last) * 0.5f, 0f, 0f);
        // A camera of its own above every fight camera, wide enough for the whole row.
        var camera = new GameObject("Lineup Camera").AddComponent<VirtualCamera>();
        camera.Priority = 50;
        camera.Follow = centre.transform;
        camera.lens.orthographicSize = MathF.Max(StoryMapBuilder.ViewSize, (last - scene.player.transform.position.X + 2.4f) * 9f / 32f);
        camera.followOffset = new Vector2(0f, camera.lens.orthographicSize - 1.2f);
    }
}
