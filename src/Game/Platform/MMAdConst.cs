namespace ProjectApp.Platform;

/// <summary>Advert placement names, and the analytics parameters features pass when they ask for a rewarded video.</summary>
public static class MMAdConst
{
    /// <summary>The interstitial of returns to the lobby.</summary>
    public const string interstitialGameBack = "interstitial_game_back";

    /// <summary>The interstitial of a game end.</summary>
    public const string interstitialGameEnd = "interstitial_game_end";

    public const string videoAd = "INDEX_REWARD";
    public const string banner = "banner_bottom";
    public const string bannerMedium = "banner_medium";

    public const string GP_CARD_EVENT = "GP_CARD";
    public const string LUCKY_REWARD = "LUCKY_REWARD";
    public const string RANDOM_CHEST_EVENT = "INGAME_RANDOMCHEST";
    public const string ITEM_EVENT = "INGAME_ITEM";
    public const string TIPS_EVENT = "INGAME_TIPS";
    public const string REVIVAL_EVENT = "INGAME_REVIVAL";
    public const string VIDEO_CHEST_EVENT = "VIDEO_CHEST";
    public const string LUCK_SPIN_EVENT = "LUCKY_SPIN";
    public const string DOUBLE_DAILY_EVENT = "DAILY_X2";
    public const string RESTART_EVENT = "INGAME_RESTART";
    public const string LONG_TERM = "LONG_TERM";
}
