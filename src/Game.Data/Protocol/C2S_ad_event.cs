using Vantric.Net.Proto;

namespace ProjectApp;

/// <summary>One advert impression or click, reported to the server.</summary>
public sealed class C2S_ad_event : C2SJsonProto<C2S_ad_event_data>
{
    public C2S_ad_event()
    {
        type = nameof(C2S_ad_event);
    }
}

public sealed class C2S_ad_event_data
{
    /// <summary>The advert plug-in provider's identifier.</summary>
    public string? sdk;

    /// <summary>"video" or "interstitial".</summary>
    public string? type;

    /// <summary>The plug-in's game entry of the advert.</summary>
    public string? id;

    /// <summary>"impression" or "click".</summary>
    public string? @event;

    /// <summary>The game entry again.</summary>
    public string? name;

    public double revenue;
}
