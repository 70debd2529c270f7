using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// Builds "Map Endless" from its data: a map of its location with the counting-up clock, the endless spawn points
/// under their wave controller at the location's spawn places, the fight (blood, pooled effects, finishing) and
/// the wave announcement on the HUD.
/// </summary>
public static class EndlessMapBuilder
{
    public const string SpawnersName = "Infinity Spawners";
    public const string MessageName = "NextWaveMessage";
    public const float AnnouncementLength = 2.4f;

    public static MapScene Build(EndlessRecord record)
    {
        // No training dummy: standing on the battleground, it would keep every wave from being cleared.
        var scene = StoryMapBuilder.Build(record.definition, withTrainingDummy: false, endless: true);
        AddSpawners(record, scene);
        EnemySceneBuilder.AddFight(scene.player, record.countSoulToRage, record.finishingTimeScale);
        AddAnnouncement(scene.canvas);
        return scene;
    }

    private static void AddSpawners(EndlessRecord record, MapScene scene)
    {
        var root = new GameObject(SpawnersName);
        var controller = root.AddComponent<InfinitySpawnerController>();
        controller.MaxEnemyForFirstWave = record.maxEnemyForFirstWave;
        controller.IncrementEnemiesForWave = record.incrementEnemiesForWave;
        controller.EnemyOneTime = record.enemyOneTime;
        controller.QueueEnamies = record.queue.ToList();
        var places = LocationKinds.Find(record.definition.location)!.spawnPlaces;
        for (int i = 0; i < record.spawnPlaces.Count; i++)
        {
            int place = record.spawnPlaces[i];
            var go = new GameObject($"Infinity Spawner {i + 1} {places[place]}");
            go.transform.SetParent(root.transform, false);
            go.transform.position = scene.spawnPoints[place];
            go.AddComponent<InfinitySpawner>();
        }
    }

    /// <summary>"Wave N" across the upper middle of the screen, popping in and fading out; it never takes a click.</summary>
    private static void AddAnnouncement(Canvas canvas)
    {
        var hud = canvas.transform.Find(MapHud.HudName) ?? canvas.transform;
        var holder = RectTransform.Create(MessageName, hud).Set(new(0.5f, 0.7f), new(0.5f, 0.7f), new(0.5f, 0.5f), new(0, 0), new(1200, 220));
        holder.gameObject.SetActive(false);
        var message = RectTransform.Create(NextWaveMessage.MessageChild, holder.transform).Stretch();
        var group = message.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var label = RectTransform.Create("Text", message.transform).Stretch().gameObject.AddComponent<Text>();
        label.fontSize = 150;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = ArtPalette.reaperRed;
        label.raycastTarget = false;
        message.gameObject.AddComponent<Animator>().runtimeAnimatorController = AnnouncementController();
        holder.gameObject.AddComponent<NextWaveMessage>();
        holder.gameObject.SetActive(true);
    }

    public static AnimatorController AnnouncementController()
    {
        var hidden = new ClipBuilder("Next Wave Hidden", 0.1f, loop: true).Field<CanvasGroup>("", nameof(CanvasGroup.alpha), (0f, 0f)).Build();
        var shown = new ClipBuilder(NextWaveMessage.StateName, AnnouncementLength)
            .Field<CanvasGroup>("", nameof(CanvasGroup.alpha), (0f, 0f), (0.2f, 1f), (AnnouncementLength - 0.5f, 1f), (AnnouncementLength, 0f))
            .Scale("", (0f, 1.6f, 1.6f), (0.2f, 1f, 1f), (AnnouncementLength, 1f, 1f))
            .Build();
        return new ControllerBuilder("Next Wave")
            .State("Hidden", hidden).Default()
            .State(NextWaveMessage.StateName, shown)
            .Transition(NextWaveMessage.StateName, "Hidden").ExitTime()
            .Build();
    }
}
