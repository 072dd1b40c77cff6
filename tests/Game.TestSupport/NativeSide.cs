using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;

namespace Tessera.Game.TestSupport;

/// <summary>
/// The native side of a phone calling back: a callback sent by name with one text argument to
/// "[Channel]" from a thread of its own, through the engine's posting queue, exactly as a phone's
/// native side delivers it. The game hears it in the next frame.
/// </summary>
public static class NativeSide
{
    /// <summary>The 19 callbacks the native side sends, in the order of the channel's table.</summary>
    public static readonly IReadOnlyList<string> Callbacks =
    [
        "onAccountKitMobile", "onLoginBindToken", "onAndroidLifecycleListener", "shareSuccess", "networkStatusChanged",
        "onFirebaseToken", "updatePersonInfo", "updateAppLists", "sendAdwords", "onInterstitialAdClose",
        "onVideoAdLoadStart", "onVideoAdLoaded", "onVideoAdFaiToLoaded", "onVideoAdOpen", "onVideoAdClick",
        "onVideoAdRewarded", "onVideoAdClosed", "onAdEvent", "onHandlePurchase",
    ];

    /// <summary>Sends the callback from another thread and returns once it is queued.</summary>
    public static void Raise(Runtime runtime, string callback, string? text = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                NodeMessages.Send(runtime, AppObjConst.Channel, callback, text);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        })
        {
            IsBackground = true,
            Name = "native side",
        };
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            throw new InvalidOperationException("The native side could not send " + callback, failure);
        }
    }

    /// <summary>Sends the callbacks in turn, each with <paramref name="text"/>, the game hearing each in a frame of its own.</summary>
    public static void RaiseEach(AppStartFixture app, string? text, params string[] callbacks)
    {
        ArgumentNullException.ThrowIfNull(app);
        foreach (var callback in callbacks)
        {
            Raise(app.Runtime, callback, text);
            app.Step();
        }
    }
}
