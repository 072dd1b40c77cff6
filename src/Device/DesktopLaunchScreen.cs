using Tessera.Engine.Rendering;

namespace Tessera.Device;

/// <summary>
/// The desktop's stand-in for the phone's launch screen: the loading screen's night-purple sky and
/// its three tiles, shown while the game starts, until the loading screen itself is drawn.
/// </summary>
public static class DesktopLaunchScreen
{
    public static LaunchScreen Look { get; } = new(
        Color.FromHex("#2B1B5A"),
        Color.FromHex("#432883"),
        [Color.FromHex("#FF8A65"), Color.FromHex("#F06292"), Color.FromHex("#BA68C8")]);
}
