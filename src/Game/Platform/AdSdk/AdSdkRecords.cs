namespace ProjectApp.Platform;

/// <summary>A failure the advert plug-in reports.</summary>
public sealed class AdSdkError
{
    public string? errorDomain;
    public int domainCode;
    public string? domainMessage;
    public int clientCode;
    public string? clientMessage;
    public string? exception;
}

public enum AdSdkItemConsumeState
{
    unconsumed = 0,
    consumed = 1,
}

/// <summary>A store purchase as the plug-in keeps it.</summary>
public sealed class AdSdkPurchasedItem
{
    public string? itemID;
    public string? sdkOrderID;
    public long purchaseTimeMS;
    public long consumeTimeMS;
    public AdSdkItemConsumeState consumeState;
}

public enum PaymentItemType
{
    consumable = 1,
    subscription = 2,
}

/// <summary>A purchasable item of the store's catalogue.</summary>
public sealed class AdSdkPaymentItemDetails
{
    public string? itemID;
    public string? displayName;
    public long price;
    public string? currency;
    public string? formattedPrice;
    public PaymentItemType type;
}

/// <summary>What a payment start hands the plug-in.</summary>
public sealed class AdSdkStartPaymentInfo
{
    public string? itemID;
    public string? cpOrderID;
    public string? characterName;
    public string? characterID;
    public string? serverName;
    public string? serverID;
}

/// <summary>A payment in progress or failed.</summary>
public sealed class AdSdkPaymentInfo
{
    public string? itemID;
    public string? cpOrderID;
    public string? sdkOrderID;
    public long price;
    public string? currency;
    public string? characterName;
    public string? characterID;
    public string? serverName;
    public string? serverID;
}

/// <summary>Which network served an advert.</summary>
public sealed class AdSdkAdInfo
{
    public string? networkType;
    public string? adUnitId;
    public string? placementId;
}

/// <summary>The plug-in's account session.</summary>
public sealed class AdSdkAccessToken
{
    public string? accountID;
    public string? sessionToken;
    public List<string>? linkedAccounts;
    public long lastLoginTimestamp;
    public string? currentNickName;
}

public sealed class LoginSuccessResult
{
    public AdSdkAccessToken? accessToken;
}

public sealed class InitSuccessResult
{
}

public sealed class AdSdkLinkWithGameCenterResult
{
    public AdSdkAccessToken? accessToken;
}
