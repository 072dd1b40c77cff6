namespace ProjectApp.Platform;

/// <summary>Where the advert plug-in shows a banner.</summary>
public enum BannerADPosition
{
    bottomCenter = 0,
    topCenter = 1,
}
