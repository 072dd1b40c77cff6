namespace ProjectApp.Ui.Canvas;

/// <summary>The prefixes of the picture paths of the gift-card pages.</summary>
public static class CustomMultiConfig
{
    public const string NATIONAL_FLAG_URL = "Image/Redeem/National/national_";
    public const string GIFT_CARD_URL = "Image/Redeem/GiftProvider/bg_gift_";
}

/// <summary>Keys of the engine's local key-value store that the canvas pages write.</summary>
public static class MmLocalPrefsKey
{
    public const string open_game_time_days = "open_game_time_days";

    /// <summary>The engine's running time in seconds when a PayPal-card reward was last collected or its dialog closed.</summary>
    public const string mmOutputTime = "mmOutputTime";
}
