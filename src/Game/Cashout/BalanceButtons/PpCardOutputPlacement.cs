namespace ProjectApp.Cashout.BalanceButtons;

/// <summary>The advert placements under which PayPal-card rewards are collected.</summary>
public static class PpCardOutputPlacement
{
    /// <summary>The placement of the board's PayPal prop button.</summary>
    public const string mainProp = "mainProp";
}
