namespace ProjectApp.State;

/// <summary>The preference keys: each is the name of the key's change event and of its member in the stored record.</summary>
public static class PreferencesMsg
{
    public const string allTimeHighestNumber = "allTimeHighestNumber";
    public const string highestNumber = "highestNumber";
    public const string health = "health";
    public const string hasFinishLastGame = "hasFinishLastGame";
    public const string max_score = "max_score";
    public const string exp = "exp";
    public const string configFlag = "configFlag";
    public const string todayFlyGoldReward = "todayFlyGoldReward";
    public const string isPayple = "isPayple";
    public const string dayTaskDateList = "dayTaskDateList";
}
