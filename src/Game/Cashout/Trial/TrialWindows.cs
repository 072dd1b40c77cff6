using ProjectApp.Cashout.Bindings.MM511_PaypalByTimer;
using Vantric.Core.UI;

namespace ProjectApp.Cashout.Trial;

/// <summary>What the four windows of the trial share: their package, layer and window options.</summary>
internal static class TrialWindows
{
    public static void Describe(UIInfo uiInfo, string assetName, bool tickUpdate)
    {
        uiInfo.packageName = MM511_PaypalByTimerBinder.PackageName;
        uiInfo.assetName = assetName;
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isNeedUIMask = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isTickUpdate = tickUpdate;
    }
}
