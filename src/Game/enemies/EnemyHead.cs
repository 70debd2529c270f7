namespace RageReaper;

/// <summary>The outline of an enemy's head, the quickest tell between kinds.</summary>
public enum EnemyHead
{
    Round,
    Hood,
    Horns,
    Helmet,
}
