using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// The story level's enemy release. Its counter of enemies still to spawn is shared with the level run, which
/// treats 0 as "everything has been released".
/// </summary>
public sealed class NewSpawnerController : Behaviour
{
    public static int AllCurrentEnemies;
}
