namespace ProjectApp.Ui.Bindings.MM102_levelbar;

/// <summary>The pages of the level bar's gift switch.</summary>
public static class com_levelbar
{
    public const int Gift_giftOn = 0;
    public const int Gift_giftOff = 1;

    public static int Gift_giftOn_ => 0;
    public static int Gift_giftOff_ => 1;
}
