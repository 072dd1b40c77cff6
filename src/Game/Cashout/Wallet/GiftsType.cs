namespace ProjectApp.Cashout.Wallet;

/// <summary>The kind of records the gift wallet lists.</summary>
public enum GiftsType
{
    diamondCard = 0,

    /// <summary>Has no list of its own: a wallet opened with it stays empty.</summary>
    palPayCard = 1,
}
