using System.Numerics;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// What a built story map hands back, so later content (spawn points with their enemies, bosses, panels) can be
/// added to the same scene: the level's key objects and the places where enemies may enter.
/// </summary>
public sealed class MapScene
{
    public MapScene(MapDefinition definition, Player player, Battleground battleground, Map map, Canvas canvas, VirtualCamera playerCamera,
        IReadOnlyList<Vector3> spawnPoints)
    {
        this.definition = definition;
        this.player = player;
        this.battleground = battleground;
        this.map = map;
        this.canvas = canvas;
        this.playerCamera = playerCamera;
        this.spawnPoints = spawnPoints;
    }

    public MapDefinition definition { get; }

    public Player player { get; }

    public Battleground battleground { get; }

    public Map map { get; }

    public Canvas canvas { get; }

    public VirtualCamera playerCamera { get; }

    /// <summary>Where enemies may come on: the far ends of the bridge and the scaffolds' tops.</summary>
    public IReadOnlyList<Vector3> spawnPoints { get; }
}
