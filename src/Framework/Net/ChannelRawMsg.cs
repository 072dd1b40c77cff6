using Vantric.Core.Events;

namespace Vantric.Net;

/// <summary>
/// Ids of <see cref="ChannelDispatcher"/>, the native platform callbacks, each raised by the
/// callback component on "[Channel]". Ids from 1000 on belong to the platform services facade.
/// </summary>
public static class ChannelRawMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    /// <summary>The verified phone number (string).</summary>
    public const uint OnAccountKitMobile = 1;

    /// <summary>The JSON text of a <see cref="Channels.FirebaseUserInfo"/>.</summary>
    public const uint OnLoginBindToken = 2;

    /// <summary>Whether the share succeeded (bool).</summary>
    public const uint ShareSuccess = 100;

    /// <summary>The network came back; the payload is whether the channel reports a network now.</summary>
    public const uint NetworkStatusChanged_True = 101;

    /// <summary>The network was lost; the payload is whether the channel reports a network now.</summary>
    public const uint NetworkStatusChanged_False = 102;

    /// <summary>The install referrer is known; no payload.</summary>
    public const uint SendAdwords = 103;

    /// <summary>An interstitial closed; the payload is the native side's text.</summary>
    public const uint OnInterstitialAdClose = 200;

    public const uint OnVideoAdLoadStart = 201;

    public const uint OnVideoAdLoaded = 202;

    public const uint OnVideoAdFaiToLoaded = 203;

    public const uint OnVideoAdOpen = 204;

    public const uint OnVideoAdClick = 205;

    /// <summary>A rewarded video was watched to the end.</summary>
    public const uint OnVideoAdRewarded = 206;

    public const uint OnVideoAdClosed = 207;

    /// <summary>The JSON text of one advert event, reported to the server as it is.</summary>
    public const uint OnAdEvent = 208;

    /// <summary>A purchase's JSON text as the store issued it; nobody listens.</summary>
    public const uint OnHandlePurchase = 300;
}
