/*
 * Checks what an Android channel sends across the Java bridge, by comparing the recorded calls as
 * text that carries the method name, argument types and values, and return type. The constructor
 * starts the app, sets the recording bridge, installs the channel and clears the calls made by
 * installing, so each test begins with an empty list. A table pairs each operation with its
 * expected native call and feeds a theory, while a reflection test keeps that table complete. The
 * other tests cover scripted answers, logging, the activity lookup, a missing bridge and an
 * argument that cannot cross.
 */
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Data.Project;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Platform;

/// <summary>The Android channel against a recording Java side: what a phone's native side receives for every operation.</summary>
public sealed class AndroidChannelTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly RecordingJavaBridge m_Java = new(AndroidChannelCBApi.PlayerClassName);
    private readonly AndroidChannel m_Channel = new();

    public AndroidChannelTests()
    {
        m_App.Start();
        // Set before Channel.Init, because installing already talks to the native side through
        // this bridge; set later, the two debug questions asserted below would not be recorded.
        m_App.Runtime.JavaBridge = m_Java;
        Channel.Init(m_Channel);

        // Installing asks the native side whether this is a debug build, twice.
        Assert.Equal(["quabbo_debug() -> bool", "quabbo_debug() -> bool"], m_Java.Calls.Select(c => c.ToString()));
        // The theory compares the complete list of calls, so the questions asked by installing
        // must be gone before an operation runs.
        m_Java.Calls.Clear();
    }

    public void Dispose() => m_App.Dispose();

    // Each operation with the one native call it must make, or none.
    private static readonly Dictionary<string, (Action<AndroidChannel> Call, string? Native)> s_Operations = new()
    {
        ["lang"] = (c => _ = c.lang, "quabbo_lang() -> string"),
        ["dev_fac"] = (c => _ = c.dev_fac, "quabbo_dev_fac() -> string"),
        ["sdk_int"] = (c => _ = c.sdk_int, "quabbo_sdk_int() -> int"),
        ["dev_model"] = (c => _ = c.dev_model, "quabbo_dev_model() -> string"),
        ["isRoot"] = (c => _ = c.isRoot, "quabbo_isRoot() -> bool"),
        ["isProxy"] = (c => _ = c.isProxy, "quabbo_isProxy() -> bool"),
        ["isVPN"] = (c => _ = c.isVPN, "quabbo_isVPN() -> bool"),
        ["pg"] = (c => _ = c.pg, "quabbo_pg() -> string"),
        ["ver_code"] = (c => _ = c.ver_code, "quabbo_ver_code() -> int"),
        ["ver"] = (c => _ = c.ver, "quabbo_ver() -> string"),
        ["os_ver"] = (c => _ = c.os_ver, "quabbo_os_ver() -> string"),
        ["channel"] = (c => _ = c.channel, "quabbo_channel() -> string"),
        ["imsi"] = (c => _ = c.imsi, "quabbo_imsi() -> string"),
        ["aid"] = (c => _ = c.aid, "quabbo_aid() -> string"),
        ["idfa"] = (c => _ = c.idfa, "quabbo_idfa() -> string"),
        ["umid"] = (c => _ = c.umid, "quabbo_umid() -> string"),
        ["hash"] = (c => _ = c.hash, "quabbo_hash() -> string"),
        ["debug"] = (c => _ = c.debug, "quabbo_debug() -> bool"),
        ["network"] = (c => _ = c.network, "quabbo_network() -> string"),
        ["isNetworkAvailable"] = (c => _ = c.isNetworkAvailable, "quabbo_isNetworkAvailable() -> bool"),
        ["buildType"] = (c => _ = c.buildType, null),
        ["getCountry"] = (c => c.getCountry(), "quabbo_getCountry() -> string"),
        ["getFirebaseToken"] = (c => c.getFirebaseToken(), "quabbo_getFirebaseToken() -> string"),
        ["firebaseIsLogin"] = (c => c.firebaseIsLogin(), "quabbo_firebaseIsLogin() -> bool"),
        ["getAdWords"] = (c => c.getAdWords(), "quabbo_getAdWords() -> string"),
        ["clearAdWords"] = (c => c.clearAdWords(), "quabbo_clearAdWords() -> void"),
        ["firebaseSignOut"] = (c => c.firebaseSignOut(), "quabbo_firebaseSignOut() -> void"),
        ["accountKitTokenCheck"] = (c => c.accountKitTokenCheck("+15550100"), null),
        ["facebookLogin"] = (c => c.facebookLogin(), null),
        ["googleLogin"] = (c => c.googleLogin(), "quabbo_googleLogin() -> void"),
        ["sendUID"] = (c => c.sendUID("u42"), "quabbo_sendUID(string u42) -> void"),
        ["directorInitSuccess"] = (c => c.directorInitSuccess(), "quabbo_directorInitSuccess() -> void"),
        ["hideSplashPage"] = (c => c.hideSplashPage(), "quabbo_hideSplashPage() -> void"),
        ["feedback"] = (c => c.feedback("help@example.com"), "quabbo_feedback(string help@example.com) -> void"),
        ["copy"] = (c => c.copy("abc", "Copied"), "quabbo_copy(string abc, string Copied) -> void"),
        ["share"] = (c => c.share("{\"whatsapp\":\"w\",\"more\":\"m\"}"), "quabbo_share(string {\"whatsapp\":\"w\",\"more\":\"m\"}) -> void"),
        ["toast"] = (c => c.toast("Hello"), "quabbo_toast(string Hello) -> void"),
        ["rate"] = (c => c.rate(), "quabbo_openAppInGooglePlay() -> void"),
        ["openAppInGooglePlay"] = (c => c.openAppInGooglePlay(), "quabbo_openAppInGooglePlay() -> void"),
        ["updateApp"] = (c => c.updateApp("{}"), "quabbo_updateApp(string {}) -> void"),
        ["setAdConfig"] = (c => c.setAdConfig("cfg"), "quabbo_setAdConfig(string cfg) -> void"),
        ["setAdConfig empty"] = (c => c.setAdConfig(string.Empty), null),
        ["setAdConfig null"] = (c => c.setAdConfig(null), null),
        ["setAdLimitConfig"] = (c => c.setAdLimitConfig("limits"), "quabbo_setAdLimitConfig(string limits) -> void"),
        ["setAdLimitConfig empty"] = (c => c.setAdLimitConfig(string.Empty), null),
        ["setIntstitlAdInterval"] = (c => c.setIntstitlAdInterval(30), "quabbo_setIntstitlAdInterval(int 30) -> void"),
        ["preLoadInterstitialAd"] = (c => c.preLoadInterstitialAd("k"), "quabbo_preLoadInterstitialAd(string k) -> void"),
        ["isPreLoadIntersititialAd"] = (c => c.isPreLoadIntersititialAd("k"), "quabbo_isPreLoadIntersititialAd(string k) -> bool"),
        ["showInterstitialAd"] = (c => c.showInterstitialAd("k"), "quabbo_showInterstitialAd(string k) -> void"),
        ["preLoadVideoAd"] = (c => c.preLoadVideoAd("k"), "quabbo_preLoadVideoAd(string k) -> void"),
        ["isPreLoadVideoAdSuccess"] = (c => c.isPreLoadVideoAdSuccess("k"), "quabbo_isPreLoadVideoAdSuccess(string k) -> bool"),
        ["showVideoAd"] = (c => c.showVideoAd("INDEX_REWARD", 7), "quabbo_showVideoAd(string INDEX_REWARD) -> void"),
        ["showBannerAdView"] = (c => c.showBannerAdView(), "quabbo_showBannerAdView() -> void"),
        ["hideBannerAdView"] = (c => c.hideBannerAdView(), "quabbo_hideBannerAdView() -> void"),
        ["showCenterBannerAdView"] = (c => c.showCenterBannerAdView(), "quabbo_showCenterBannerAd() -> void"),
        ["hideCenterBannerAdView"] = (c => c.hideCenterBannerAdView(), "quabbo_hideCenterBannerAd() -> void"),
        ["openFyber"] = (c => c.openFyber(), "quabbo_openFyber() -> void"),
        ["openIronsource"] = (c => c.openIronsource(), "quabbo_openIronsource() -> void"),
        ["openTayjor"] = (c => c.openTayjor(), "quabbo_openTayjor() -> void"),
        ["clickSubscribeBtn"] = (c => c.clickSubscribeBtn("sub1"), "quabbo_clickSubscribeBtn(string sub1) -> void"),
        ["queryPurchaseHistory"] = (c => c.queryPurchaseHistory(), "quabbo_queryPurchaseHistory() -> void"),
        ["openAppInGooglePlayByPg"] = (c => c.openAppInGooglePlayByPg("com.other"), "quabbo_openAppInGooglePlayByPg(string com.other) -> void"),
        ["openWebPage"] = (c => c.openWebPage("https://example.com/terms"), "quabbo_openWebPage(string https://example.com/terms) -> void"),
        ["checkAppInstalled"] = (c => c.checkAppInstalled("com.other"), "quabbo_checkAppInstalled(string com.other) -> bool"),
        ["openApp"] = (c => c.openApp("com.other"), "quabbo_openApp(string com.other) -> void"),
        ["onEvent"] = (c => c.onEvent("e"), "quabbo_onEvent(string e) -> void"),
        ["onEventParam"] = (c => c.onEventParam("e", "p"), "quabbo_onEventParam(string e, string p) -> void"),
        ["onEventValue logged"] = (c => c.onEventValue("e", 5, true), "quabbo_onEventValue(string e, int 5) -> void"),
        ["onEventValue quiet"] = (c => c.onEventValue("e", 5, false), "quabbo_onEventValue(string e, int 5) -> void"),
        ["onFBEvent"] = (c => c.onFBEvent("e"), null),
        ["onFBEvent value"] = (c => c.onFBEvent("e", 1.5), null),
        ["onFBEvent text"] = (c => c.onFBEvent("e", "v"), null),
        ["onFBEvent sum"] = (c => c.onFBEvent("e", 1.5, "{}"), null),
        ["onProfileSignIn"] = (c => c.onProfileSignIn("u42"), "quabbo_onProfileSignIn(string u42) -> void"),
        ["setPlayerLevel"] = (c => c.setPlayerLevel(3), "quabbo_setPlayerLevel(int 3) -> void"),
        ["startLevel"] = (c => c.startLevel("1"), "quabbo_startLevel(string 1) -> void"),
        ["finishLevel"] = (c => c.finishLevel("1"), "quabbo_finishLevel(string 1) -> void"),
        ["failLevel"] = (c => c.failLevel("1"), "quabbo_failLevel(string 1) -> void"),
        ["clickInAppBuyBtn"] = (c => c.clickInAppBuyBtn("sku1"), "quabbo_clickInAppBtn(string sku1) -> void"),
        ["vibrate"] = (c => c.vibrate(100, 255), "quabbo_vibrate(long 100, int 255) -> void"),
        ["virateCancel"] = (c => c.virateCancel(), "quabbo_virateCancel() -> void"),
        ["onAppsFlyerEvent"] = (c => c.onAppsFlyerEvent("k", "v"), "quabbo_onAppsFlyerEvent(string k, string v) -> void"),
    };

    /// <summary>
    /// Hands xUnit the keys alone, because a delegate cannot be serialised into a test case; the
    /// theory looks the delegate and the expected text up again by key. Each table row thus shows
    /// up as a test case under its own name.
    /// </summary>
    public static TheoryData<string> Operations => [.. s_Operations.Keys];

    /// <summary>
    /// Runs one table row. A row whose native text is null expects silence: "setAdConfig" with
    /// "cfg" crosses the bridge, while "setAdConfig empty" and "setAdConfig null" must leave the
    /// recording empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_calls_its_native_method_with_its_arguments_as_java_values(string operation)
    {
        var (call, native) = s_Operations[operation];

        call(m_Channel);

        // Comparing the complete list makes a repeated or additional native call fail as well as a
        // missing one. The text also pins the Java types: vibrate(100, 255) must cross as a long
        // and an int, and showVideoAd("INDEX_REWARD", 7) must cross with the string alone, without
        // the 7.
        Assert.Equal(native is null ? [] : [native], m_Java.Calls.Select(c => c.ToString()));
    }

    /// <summary>
    /// Reads the operations off BaseChannel by reflection, so that a newly added one fails here
    /// until it has a table row. The DeclaringType test drops members inherited from object,
    /// IsSpecialName drops property accessors, whose properties are counted instead, and Distinct
    /// merges overloads into one name.
    /// </summary>
    [Fact]
    public void The_table_covers_every_operation_of_the_channel()
    {
        // The channel's operations: the 78 of the base channel (four of them overloads of one name).
        var declared = typeof(BaseChannel).GetMembers()
            .Where(m => m.DeclaringType == typeof(BaseChannel) && m.Name is not (nameof(BaseChannel.Init) or nameof(BaseChannel.GetCBApi) or "apiGo" or "api"))
            .Where(m => m is System.Reflection.PropertyInfo || (m is System.Reflection.MethodInfo method && !method.IsSpecialName))
            .Select(m => m.Name).Distinct().ToHashSet();
        // The first word of a key must be the exact C# member name; what follows a space just
        // tells cases apart. "onFBEvent sum" therefore counts as onFBEvent.
        var covered = s_Operations.Keys.Select(k => k.Split(' ')[0]).ToHashSet();

        // Subtracting in this direction makes a failure list the operations that have no row yet.
        Assert.Empty(declared.Except(covered));
        // The four onFBEvent overloads share one name, so 78 operations give 78 - 3 = 75 names.
        // Adding an operation under a new name means raising this number as well as adding a row.
        Assert.Equal(75, declared.Count);
    }

    /// <summary>
    /// A trailing ".dev" on the project's own identifier is dropped. The second row has ".dev" in
    /// the middle and must come back unchanged, which rules out a plain text replacement; the third
    /// has none and passes through.
    /// </summary>
    [Theory]
    [InlineData("com.tessera.mergeboard.dev", "com.tessera.mergeboard")]
    [InlineData("com.other.dev.app", "com.other.dev.app")]
    [InlineData("com.other", "com.other")]
    public void A_development_package_identifier_reads_as_the_projects(string native, string expected)
    {
        // Answers is keyed by the prefixed native method name, without brackets or arguments; the
        // value is what the bridge returns to the channel.
        m_Java.Answers["quabbo_pg"] = native;

        Assert.Equal(expected, m_Channel.pg);
        // Ties the first row's expected text to the project's constant, so that changing the
        // package name there fails here until the rows follow.
        Assert.Equal("com.tessera.mergeboard", AppProjectInfo_Frame.PackageName);
    }

    [Fact]
    public void Answers_come_back_as_the_native_side_gave_them()
    {
        m_Java.Answers["quabbo_sdk_int"] = 33;
        m_Java.Answers["quabbo_isRoot"] = true;
        m_Java.Answers["quabbo_lang"] = "de-DE";
        m_Java.Answers["quabbo_getCountry"] = "DE";

        Assert.Equal(33, m_Channel.sdk_int);
        Assert.True(m_Channel.isRoot);
        Assert.Equal("de-DE", m_Channel.lang);
        Assert.Equal("DE", m_Channel.getCountry());
        // No answer is scripted for this one: the build type is settled on the C# side, which is
        // why its table row expects no native call.
        Assert.Equal(BuildType.Release, m_Channel.buildType);

        // An unanswered text is empty, never null.
        Assert.Equal(string.Empty, m_Channel.imsi);
    }

    /// <summary>
    /// Device facts and vibration are checked by counting the channel's log lines before and after,
    /// since starting and installing may have written some already. The questions about the country
    /// and a loaded interstitial must each log one line that includes the answer.
    /// </summary>
    [Fact]
    public void The_device_facts_and_vibration_write_no_line_and_two_questions_log_their_answer()
    {
        m_Java.Answers["quabbo_getCountry"] = "DE";
        m_Java.Answers["quabbo_isPreLoadIntersititialAd"] = true;
        var before = m_App.Engine.Lines("[Channel]").Count;

        _ = m_Channel.lang;
        _ = m_Channel.debug;
        _ = m_Channel.sdk_int;
        m_Channel.vibrate(50, 10);
        m_Channel.virateCancel();
        Assert.Equal(before, m_App.Engine.Lines("[Channel]").Count);

        m_Channel.getCountry();
        m_Channel.isPreLoadIntersititialAd("k");
        m_Channel.sendUID("u42");
        Assert.Single(m_App.Engine.Lines("[Channel]getCountry(DE)"));
        // The answer is written after the argument in .NET's spelling, so a Java true appears as
        // "True".
        Assert.Single(m_App.Engine.Lines("[Channel]isPreLoadIntersititialAd(k, True)"));
        // The id handed to sendUID crosses to the native side but must not appear in the log.
        Assert.Empty(m_App.Engine.Lines("u42"));
    }

    /// <summary>
    /// By now installing has made two native calls, yet the player class was looked up once: the
    /// activity handle is kept and reused, not fetched for each call.
    /// </summary>
    [Fact]
    public void The_activity_is_found_once_on_the_players_class_field()
    {
        Assert.Equal([AndroidChannelCBApi.PlayerClassName], m_Java.LookedUp);
        Assert.Same(m_Java.Activity, m_Channel.GetCBApi()!.androidObject);
    }

    [Fact]
    public void Off_android_the_handles_stay_null_and_a_call_is_an_error_that_reaches_nothing()
    {
        // The bridge is taken away before the new channel is created and installed, so its handles
        // are resolved with no Java side present.
        m_App.Runtime.JavaBridge = null;
        var offAndroid = new AndroidChannel();
        Channel.Init(offAndroid);
        // Counted after Channel.Init, so that errors logged while installing are left out of the
        // difference checked at the end.
        var before = m_App.Engine.Lines("there is no native side to call").Count;

        Assert.Null(offAndroid.GetCBApi()!.androidObject);
        // Without a native side a text question falls back to an empty string and a yes-or-no
        // question to false, so callers get a usable value and no exception.
        Assert.Equal(string.Empty, offAndroid.lang);
        Assert.False(offAndroid.debug);
        offAndroid.toast("x");

        Assert.Empty(m_Java.Calls);
        // The three are lang, debug and toast, one error line each. Filtering on the prefix as
        // well requires every counted line to name the native method that was attempted.
        Assert.Equal(before + 3, m_App.Engine.Lines("quabbo_").Count(l => l.Message.Contains("there is no native side to call", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Calls the API below the channel, because a double is not among the argument types the
    /// channel's own operations send in the table, which are string, int and long. The bare name
    /// "toast" gets its prefix inside the call, as the log line shows.
    /// </summary>
    [Fact]
    public void An_argument_without_a_java_form_is_refused_before_it_crosses()
    {
        m_Channel.GetCBApi()!.CallVoidApi("toast", 1.5);

        Assert.Empty(m_Java.Calls);
        // The position counts from zero and the type is the .NET name, so 1.5 as the first
        // argument is reported as argument 0, a Double.
        Assert.Single(m_App.Engine.Lines("quabbo_toast: argument 0 is a Double"));
    }
}
