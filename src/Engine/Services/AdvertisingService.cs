namespace RageReaper.Engine.Services;

/// <summary>The desktop stand-in for the advertising service: it never has an advertisement ready.</summary>
public static class AdvertisingService
{
    /// <summary>Whether an interstitial advertisement is ready to show. Always false on the desktop.</summary>
    public static bool IsInterstitialReady() => false;

    /// <summary>Shows an interstitial advertisement when one is ready; on the desktop there is none.</summary>
    public static bool ShowInterstitial()
    {
        Log.Info("No advertisement is ready.");
        return false;
    }
}
