namespace ProjectApp.Ui.Bindings.A000_common;

/// <summary>The pages of the middle common button's style and icon switches.</summary>
public static class btn_mid
{
    public const int Style_Positive = 0;
    public const int Style_Negative = 1;
    public const int Icon_Show = 0;
    public const int Icon_Hide = 1;

    public static int Style_Positive_ => 0;
    public static int Style_Negative_ => 1;
    public static int Icon_Show_ => 0;
    public static int Icon_Hide_ => 1;
}
