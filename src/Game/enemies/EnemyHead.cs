namespace RageReaper;

/// <summary>The outline of an enemy's head, the quickest tell between kinds (drawn as the <see cref="HeadShape"/> of the same name).</summary>
public enum EnemyHead
{
    Round,
    Hood,
    Horns,
    Helmet,
    Hat,
    Mask,
    GreatHelm,
    Crest,
    Turban,
    Bandana,
    Crown,
    ShellHelm,
}
