namespace RageReaper;

/// <summary>The parallax backdrops, one per location.</summary>
public enum BackdropTheme
{
    /// <summary>A river valley at dusk crossed by a wooden bridge.</summary>
    RiverDusk,

    /// <summary>A shore with wrecks and tide pools under a teal night sky.</summary>
    CoastNight,

    /// <summary>Dunes and rock arches in a hot haze.</summary>
    DesertDunes,
}
