namespace ProjectApp.Platform.Ads;

/// <summary>What the advert countdown runs when it ends.</summary>
public sealed class InterstitialData
{
    public InterstitialData(Action? action)
    {
        this.action = action;
    }

    public Action? action { get; private set; }

    public void Disable() => action = null;
}
