using Vantric.Core.Modules;

namespace ProjectApp.Cashout.Redeem;

/// <summary>
/// The gift-card catalogue as the server last sent it: the countries offered, the country last
/// asked for and its provider groups, flattened group by group into one list of cards. It lives as
/// long as the application, so a reopened window shows the cards at once.
/// </summary>
public sealed class RedeemModel : BaseModel
{
    /// <summary>The countries of the last country reply.</summary>
    public List<string> countriesList = [];

    /// <summary>The provider groups of the last accepted card-list reply; null until the first.</summary>
    public List<DiamondTypeCardData>? giftCardBaseList;

    private List<DiamondCardData>? mGiftCardList;

    /// <summary>The country whose cards were last asked for; empty until the first request.</summary>
    public string GiftCountry { get; set; } = string.Empty;

    /// <summary>The flattened catalogue, built on first read.</summary>
    public List<DiamondCardData> GiftCardList
    {
        get
        {
            if (mGiftCardList is null)
            {
                InitGiftCardList();
            }

            return mGiftCardList!;
        }
    }

    /// <summary>Rebuilds the flattened catalogue from the provider groups, in the order the server sent them.</summary>
    public void InitGiftCardList()
    {
        mGiftCardList ??= [];
        mGiftCardList.Clear();
        if (giftCardBaseList is null)
        {
            return;
        }

        foreach (var group in giftCardBaseList)
        {
            foreach (var gift in group.gifts ?? [])
            {
                mGiftCardList.Add(new DiamondCardData(gift.id, gift.currency, group.provider, gift.credit, gift.amount, gift.expire));
            }
        }
    }

    protected override void OnInit() => GiftCountry = string.Empty;

    protected override void OnDispose()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }
}
