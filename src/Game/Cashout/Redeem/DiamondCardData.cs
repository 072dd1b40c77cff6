namespace ProjectApp.Cashout.Redeem;

/// <summary>One gift card of the catalogue: a provider's card of a face value in a currency, priced in credits.</summary>
public sealed class DiamondCardData
{
    public int id;
    public string? currency;
    public string? provider;

    /// <summary>The price in credits.</summary>
    public int credit;

    /// <summary>The face value.</summary>
    public double amount;

    /// <summary>The server's expiry figure.</summary>
    public int exprire;

    public DiamondCardData()
    {
    }

    public DiamondCardData(int id, string? currency, string? provider, int credit, double amount, int exprire)
    {
        this.id = id;
        this.currency = currency;
        this.provider = provider;
        this.credit = credit;
        this.amount = amount;
        this.exprire = exprire;
    }
}
