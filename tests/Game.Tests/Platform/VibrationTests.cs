/*
 * Checks which device each vibration call of VibrationHelper reaches and how the player's switch
 * blocks it. Three recorders stand in for the devices: the channel for native vibration, the
 * runtime's vibrator for the engine's and the haptics player for patterns. The constructor starts
 * the app and then puts them in place, and each test calls the helper and reads what they noted.
 * The last two tests cover the stored switch across a restart and AppUtil, which does not obey it.
 */
using Tessera.Engine.Platform;
using Tessera.Game.TestSupport;
using Vantric.Core.Lifecycle;
using Vantric.Data.Storage;
using Vantric.Net.Channels;
using Vantric.Net.Platform;

namespace Tessera.Game.Tests.Platform;

public sealed class VibrationTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly RecordingChannel m_Channel = new();
    private readonly RecordingHaptics m_Haptics = new();
    private readonly RecordingVibrator m_Vibrator = new();

    public VibrationTests()
    {
        m_App.Start();
        Channel.Init(m_Channel);
        VibrationHelper.Haptics = m_Haptics;
        m_App.Runtime.Vibrator = m_Vibrator;
    }

    public void Dispose() => m_App.Dispose();

    private sealed class RecordingHaptics : IHaptics
    {
        public List<string> Played { get; } = [];

        public void Vibrate() => Played.Add("vibrate");

        /// <summary>
        /// Adds " or vibrate" when the caller allows a plain vibration as a substitute, so a test
        /// that expects the bare pattern name also proves that none was allowed.
        /// </summary>
        public void Haptic(HapticTypes type, bool defaultToRegularVibrate) => Played.Add(type + (defaultToRegularVibrate ? " or vibrate" : string.Empty));
    }

    private sealed class RecordingVibrator : IVibrator
    {
        public int Count { get; private set; }

        public void Vibrate() => Count++;
    }

    public static TheoryData<int, HapticTypes> Levels => new()
    {
        { 0, HapticTypes.None },
        { 1, HapticTypes.Selection },
        { 2, HapticTypes.Success },
        { 3, HapticTypes.Warning },
        { 4, HapticTypes.Failure },
        { 5, HapticTypes.LightImpact },
        { 6, HapticTypes.MediumImpact },
        { 7, HapticTypes.HeavyImpact },
    };

    /// <summary>
    /// The index is the level, so the order here must match the rows of Levels.
    /// </summary>
    private static readonly Action[] s_Levels =
    [
        VibrationHelper.HapticLv0, VibrationHelper.HapticLv1, VibrationHelper.HapticLv2, VibrationHelper.HapticLv3,
        VibrationHelper.HapticLv4, VibrationHelper.HapticLv5, VibrationHelper.HapticLv6, VibrationHelper.HapticLv7,
    ];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_plays_its_pattern_with_no_plain_vibration_in_its_place(int level, HapticTypes pattern)
    {
        s_Levels[level]();

        Assert.Equal([pattern.ToString()], m_Haptics.Played);
        // Pins the numeric values of the enum, which do not equal the levels: level 0 is None with
        // 7, level 1 is Selection with 0, and level 7 is HeavyImpact with 6.
        Assert.Equal(level == 0 ? 7 : level - 1, (int)pattern);
    }

    [Theory]
    [InlineData(0L, 255, false)]
    [InlineData(100L, 0, false)]
    [InlineData(100L, 255, true)]
    public void The_native_vibration_needs_a_duration_and_an_amplitude(long milliseconds, int amplitude, bool vibrates)
    {
        VibrationHelper.PlatformVibrate(milliseconds, amplitude);

        // A zero in either argument means that the channel is not called at all. The expected text
        // is fixed, as only the 100 and 255 row vibrates.
        Assert.Equal(vibrates ? ["vibrate(100, 255)"] : [], m_Channel.Calls);
    }

    [Fact]
    public void Every_route_reaches_its_own_device_while_the_switch_is_on()
    {
        VibrationHelper.PlatformCancelVibrate();
        VibrationHelper.EngineVibrate();
        VibrationHelper.Vibrate();
        VibrationHelper.Haptic(HapticTypes.HeavyImpact);

        // The text is the channel's own spelling of the call and has to match it letter by letter.
        Assert.Equal(["virateCancel()"], m_Channel.Calls);
        Assert.Equal(1, m_Vibrator.Count);
        Assert.Equal(["vibrate", "HeavyImpact"], m_Haptics.Played);
    }

    [Fact]
    public void With_the_switch_off_nothing_is_touched_and_the_next_run_starts_with_it_on()
    {
        VibrationHelper.IsOpenVibration = false;

        VibrationHelper.PlatformVibrate(100, 255);
        VibrationHelper.PlatformCancelVibrate();
        VibrationHelper.EngineVibrate();
        VibrationHelper.Vibrate();
        VibrationHelper.Haptic(HapticTypes.HeavyImpact);
        VibrationHelper.HapticLv7();

        Assert.Empty(m_Channel.Calls);
        Assert.Equal(0, m_Vibrator.Count);
        Assert.Empty(m_Haptics.Played);
        // Off is stored as 2. The default of 0 given here would be returned if nothing had been
        // written, so the check also proves that the switch was saved.
        Assert.Equal(2, m_App.Store.Store.GetInt(PrefsKeyConst.Common_isOpenVibration, 0));

        App.Restart();
        m_App.Step(2);
        // The off value saved above does not carry over: after the restart the switch reads as on,
        // while the haptics player set by the constructor is still the same object.
        Assert.True(VibrationHelper.IsOpenVibration);
        Assert.Same(m_Haptics, VibrationHelper.Haptics);
    }

    [Fact]
    public void AppUtil_counts_the_processors_and_vibrates_whatever_the_switch()
    {
        VibrationHelper.IsOpenVibration = false;

        // Goes to the runtime's vibrator without asking the switch, unlike EngineVibrate, which
        // reaches the same device only while it is on.
        AppUtil.Vibrate();

        Assert.Equal(1, m_Vibrator.Count);
        // The load limit depends on the machine, for example 9 with 8 processors, while the
        // preload limit below is a fixed 5.
        Assert.Equal(Environment.ProcessorCount + 1, AppUtil.GetMaxLoadCount());
        Assert.Equal(5, AppUtil.GetPreMaxLoadCount());
    }
}
