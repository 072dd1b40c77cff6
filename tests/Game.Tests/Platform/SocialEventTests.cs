/*
 * Sends a level event and a spend event through FBStatisticUtil and compares the exact text that
 * the recording channel noted, including the order of the calls and of the JSON fields.
 */
using ProjectApp.Platform.Statistics;
using Tessera.Game.TestSupport;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Platform;

/// <summary>The social-network app events: their names and parameters as the channel receives them.</summary>
public sealed class SocialEventTests : IDisposable
{
    private readonly AppStartFixture m_App = new();
    private readonly RecordingChannel m_Channel = new();

    public SocialEventTests()
    {
        m_App.Start();
        Channel.Init(m_Channel);
    }

    public void Dispose() => m_App.Dispose();

    [Fact]
    public void A_level_and_a_spend_go_with_their_parameters_and_the_spend_at_single_precision()
    {
        FBStatisticUtil.AchieveLevelEvent("12");
        // The amount passes through a float on its way, so 0.1 arrives as 0.10000000149011612; the
        // expected text makes the same conversion and uses the invariant culture to keep the
        // decimal point.
        FBStatisticUtil.SpendCreditsEvent(FBMoneyType.Credit, "revival", 0.1);

        Assert.Equal(
        [
            "onFBEvent(fb_mobile_level_achieved, {\"fb_level\":\"12\"})",
            "onFBEvent(fb_mobile_spent_credits, " + ((double)0.1f).ToString(System.Globalization.CultureInfo.InvariantCulture) + ", {\"fb_content_type\":\"Credit\",\"fb_content_id\":\"revival\"})",
        ], m_Channel.CallsOf("onFBEvent"));
    }
}
