namespace RageReaper;

/// <summary>
/// A set of finishing moves for one weapon style, named so that the name occurs in the player's controller name,
/// or "GENERIC" for moves that suit every style.
/// </summary>
[Serializable]
public sealed class FinishingAnimators
{
    /// <summary>The name of the set that suits every weapon style.</summary>
    public const string Generic = "GENERIC";

    public string name = "";
    public List<AnimatorsPair> pairsAnimators = new();
}
