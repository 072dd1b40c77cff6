using Vantric.Core.Lifecycle;

namespace Tessera.Device.Adverts;

/// <summary>The desktop advert player's settings, which a restart keeps.</summary>
public static class DesktopAdverts
{
    /// <summary>Seconds a rewarded video plays before it counts as watched; 0 ends it at once.</summary>
    public static float VideoSeconds
    {
        get => AppRun.Current.Settings.Get<Values>().VideoSeconds;
        set => AppRun.Current.Settings.Get<Values>().VideoSeconds = value;
    }

    /// <summary>Whether an interstitial waits for its close button; false dismisses it as soon as it is shown.</summary>
    public static bool InterstitialWaitsForClose
    {
        get => AppRun.Current.Settings.Get<Values>().InterstitialWaitsForClose;
        set => AppRun.Current.Settings.Get<Values>().InterstitialWaitsForClose = value;
    }

    public sealed class Values : RunSettings.Section
    {
        public float VideoSeconds { get; set; } = 15f;

        public bool InterstitialWaitsForClose { get; set; } = true;
    }
}

/// <summary>How the next rewarded video ends.</summary>
public enum VideoOutcome
{
    /// <summary>Watched to the end.</summary>
    Rewarded,

    /// <summary>Closed by the player before the end: no reward.</summary>
    ClosedEarly,

    /// <summary>The playback fails; the video then closes without reward.</summary>
    PlaybackError,
}
