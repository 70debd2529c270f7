namespace RageReaper;

/// <summary>The outline of a silhouette's head, the quickest tell between kinds.</summary>
public enum HeadShape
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
