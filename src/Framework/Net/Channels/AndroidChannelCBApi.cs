using Tessera.Engine.Core;
using Tessera.Engine.Platform;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;

namespace Vantric.Net.Channels;

/// <summary>
/// The wire to the native Android side, on the "[Channel]" root. One way, it calls the Java
/// methods of the current activity, named by <see cref="ApiPrefix"/>, an underscore and the
/// operation; the other way it receives the native side's callbacks by method name with one text
/// argument (the engine delivers them on the main thread, <see cref="NodeMessages"/>) and raises
/// them as <see cref="ChannelRawMsg"/> on the queued <see cref="ChannelDispatcher"/>, so that no
/// listener ever runs inside a native callback. The simulation and the advert plug-in bridge call
/// the same handlers directly.
/// </summary>
public sealed class AndroidChannelCBApi : Behaviour
{
    /// <summary>The engine's Java player class, whose static field <see cref="ActivityField"/> holds the activity.</summary>
    public const string PlayerClassName = "com.tessera.engine.EnginePlayerActivity";

    public const string ActivityField = "currentActivity";

    /// <summary>Name of the class looked up when the component is created.</summary>
    public string className = PlayerClassName;

    /// <summary>The Java player class; null off Android.</summary>
    public JavaHandle? androidClass;

    /// <summary>The current activity, which every native call goes to; null off Android.</summary>
    public JavaHandle? androidObject;

    /// <summary>The bridge prefix of the native method names, copied from the project constants at start-up.</summary>
    public static string ApiPrefix
    {
        get => AppRun.Current.Settings.Get<Values>().ApiPrefix;
        set => AppRun.Current.Settings.Get<Values>().ApiPrefix = value ?? string.Empty;
    }

    /// <summary>The native method of an operation: the prefix, an underscore and the operation.</summary>
    public static string NativeName(string apiFunc) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", ApiPrefix, apiFunc);

    /// <summary>Calls the void native method of the operation with the arguments in order.</summary>
    public void CallVoidApi(string apiFunc, params object[] args)
    {
        if (TryTarget(apiFunc, args, out var bridge, out var target))
        {
            bridge.CallVoid(target, NativeName(apiFunc), args);
        }
    }

    /// <summary>
    /// Calls the native method of the operation for its result: bool, int or string. Without a
    /// native side the call is not made, an error is logged and the result is the type's default.
    /// </summary>
    public T? CallReturnApi<T>(string apiFunc, params object[] args)
    {
        if (!TryTarget(apiFunc, args, out var bridge, out var target))
        {
            return default;
        }

        var method = NativeName(apiFunc);
        object? result = typeof(T) == typeof(bool) ? bridge.CallBool(target, method, args)
            : typeof(T) == typeof(int) ? bridge.CallInt(target, method, args)
            : typeof(T) == typeof(string) ? bridge.CallString(target, method, args)
            : throw new NotSupportedException("A native method answers a bool, an int or a string, not a " + typeof(T).Name);
        return (T?)result;
    }

    // The native side's callbacks, by the names it calls them.

    public void onAccountKitMobile(string mobile) => LogUtil.Log("[Channel]onAccountKitMobile: the phone number " + mobile + " is verified");

    public void onLoginBindToken(string info) => LogUtil.Log("[Channel]onLoginBindToken: the sign-in record " + LogRedact.Json(info));

    public void onAndroidLifecycleListener(string name)
    {
    }

    public void shareSuccess(string isSuccess)
    {
        if (!TryParseWord(nameof(shareSuccess), isSuccess, out var succeeded))
        {
            return;
        }

        LogUtil.Log("[Channel]shareSuccess: the share " + (succeeded ? "succeeded" : "failed"));
        Raise(ChannelRawMsg.ShareSuccess, succeeded);
    }

    public void networkStatusChanged(string isConnected)
    {
        if (!TryParseWord(nameof(networkStatusChanged), isConnected, out var connected))
        {
            return;
        }

        LogUtil.Log("[Channel]networkStatusChanged: the network is " + (connected ? "connected" : "disconnected"));

        // The id follows the callback; the payload is what the channel reports at this moment.
        var isAvailable = Channel.Current?.isNetworkAvailable ?? false;
        Raise(connected ? ChannelRawMsg.NetworkStatusChanged_True : ChannelRawMsg.NetworkStatusChanged_False, isAvailable);
    }

    public void onFirebaseToken(string s) => LogUtil.Log("[Channel]onFirebaseToken: the push token " + LogRedact.Hidden(s));

    public void updatePersonInfo(string s) => LogUtil.Log("[Channel]updatePersonInfo: " + LogRedact.Json(s));

    public void updateAppLists(string s) => LogUtil.Log("[Channel]updateAppLists: " + s);

    public void sendAdwords()
    {
        LogUtil.Log("[Channel]sendAdwords: the install referrer is known");
        Raise(ChannelRawMsg.SendAdwords, null);
    }

    public void onInterstitialAdClose(string sdk) => LogAndRaise(nameof(onInterstitialAdClose), "an interstitial closed", sdk, ChannelRawMsg.OnInterstitialAdClose);

    public void onVideoAdLoadStart(string sdk) => LogAndRaise(nameof(onVideoAdLoadStart), "a rewarded video starts loading", sdk, ChannelRawMsg.OnVideoAdLoadStart);

    public void onVideoAdLoaded(string sdk) => LogAndRaise(nameof(onVideoAdLoaded), "a rewarded video is loaded", sdk, ChannelRawMsg.OnVideoAdLoaded);

    public void onVideoAdFaiToLoaded(string sdk) => LogAndRaise(nameof(onVideoAdFaiToLoaded), "a rewarded video failed to load", sdk, ChannelRawMsg.OnVideoAdFaiToLoaded);

    public void onVideoAdOpen(string sdk) => LogAndRaise(nameof(onVideoAdOpen), "a rewarded video opened", sdk, ChannelRawMsg.OnVideoAdOpen);

    public void onVideoAdClick(string sdk) => LogAndRaise(nameof(onVideoAdClick), "a rewarded video was clicked", sdk, ChannelRawMsg.OnVideoAdClick);

    public void onVideoAdRewarded(string sdk) => LogAndRaise(nameof(onVideoAdRewarded), "a rewarded video was watched to the end", sdk, ChannelRawMsg.OnVideoAdRewarded);

    public void onVideoAdClosed(string sdk) => LogAndRaise(nameof(onVideoAdClosed), "a rewarded video closed", sdk, ChannelRawMsg.OnVideoAdClosed);

    public void onAdEvent(string s) => LogAndRaise(nameof(onAdEvent), "an advert event", s, ChannelRawMsg.OnAdEvent);

    public void onHandlePurchase(string originalJson) => LogAndRaise(nameof(onHandlePurchase), "a purchase", originalJson, ChannelRawMsg.OnHandlePurchase);

    /// <summary>Looks up the Java player class and the activity; off Android there is no bridge and both stay null.</summary>
    protected override void OnCreate()
    {
        if (Runtime.JavaBridge is not { } bridge)
        {
            return;
        }

        androidClass = bridge.FindClass(className);
        androidObject = androidClass is null ? null : bridge.GetStaticObjectField(androidClass, ActivityField);
    }

    private static void LogAndRaise(string callback, string meaning, string? text, uint id)
    {
        LogUtil.Log("[Channel]" + callback + ": " + meaning + " (" + text + ")");
        Raise(id, text);
    }

    private static void Raise(uint id, object? payload) => ChannelDispatcher.Instance?.Dispatch(id, payload);

    // Only the words "true" and "false", in any case, are an answer; anything else raises nothing.
    private static bool TryParseWord(string callback, string? text, out bool value)
    {
        value = string.Equals(text, "true", StringComparison.OrdinalIgnoreCase);
        if (value || string.Equals(text, "false", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        LogUtil.LogWarning("[Channel]" + callback + ": \"" + text + "\" is neither true nor false; nothing is raised");
        return false;
    }

    private bool TryTarget(string apiFunc, object[] args, out IJavaBridge bridge, out JavaHandle target)
    {
        bridge = Runtime.JavaBridge!;
        target = androidObject!;
        if (bridge is null || target is null)
        {
            LogUtil.LogError("[Channel]" + NativeName(apiFunc) + ": there is no native side to call");
            return false;
        }

        if (!JavaArguments.AreValid(args, out var problem))
        {
            LogUtil.LogError("[Channel]" + NativeName(apiFunc) + ": " + problem);
            return false;
        }

        return true;
    }

    /// <summary>The bridge prefix of a run.</summary>
    public sealed class Values : RunSettings.Section
    {
        public string ApiPrefix { get; set; } = string.Empty;
    }
}
