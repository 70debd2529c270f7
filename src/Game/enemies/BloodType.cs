namespace RageReaper;

/// <summary>The kinds of blood the scene's spawner makes.</summary>
public enum BloodType
{
    /// <summary>A burst where a finishing blow lands.</summary>
    Burst = 0,

    /// <summary>A splash where a weapon hit lands.</summary>
    Simple = 1,

    /// <summary>A stream from a torn-off limb.</summary>
    Flows = 2,
}
