namespace ProjectApp.Board.Bindings.G113_gameMenu;

/// <summary>The two pages of an on-off button.</summary>
public static class btn_onOff
{
    public const int Status_up = 0;
    public const int Status_down = 1;
}
