namespace ProjectApp;

/// <summary>A redeem of the PayPal trial.</summary>
public sealed class OtherRedeemData
{
    public bool isRedeem;
    public int loginDay;
    public float reward;
    public string? redeemTime;
}
