namespace RageReaper;

/// <summary>How many enemies of one rank a story map holds.</summary>
[Serializable]
public sealed class EnemyCluster
{
    public Rank ranked;
    public int count;

    public EnemyCluster()
    {
    }

    public EnemyCluster(Rank ranked, int count)
    {
        this.ranked = ranked;
        this.count = count;
    }
}
