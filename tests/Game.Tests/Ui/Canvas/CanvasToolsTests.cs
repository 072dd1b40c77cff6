/*
 * Checks the helpers behind the canvas pages: chance draws, text formatting, picture paths, the
 * email check, the advert configuration and the web page opener. Most tests compare a returned
 * value, while the opener's are read from the engine fixture's log. Random draws come from a
 * shared source, so each test that uses it seeds it first.
 */
using ProjectApp.Ui;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Ui.Canvas;

public sealed class CanvasToolsTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// The chance is a percentage: -5 behaves as 0 and 150 as 100, over 2000 draws each.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-5f, 0)]
    [InlineData(100f, 2000)]
    [InlineData(150f, 2000)]
    public void A_chance_at_or_beyond_its_ends_never_or_always_hits(float percent, int hits)
    {
        EngineRandom.InitState(7);
        Assert.Equal(hits, Enumerable.Range(0, 2000).Count(_ => MmUtils.IsHitProbability(percent)));
    }

    /// <summary>
    /// Seeding again with 42 must repeat the whole sequence, which fails if a draw comes from
    /// elsewhere. A quarter of 4000 is 1000, and the range allows 150 either way.
    /// </summary>
    [Fact]
    public void A_middle_chance_draws_from_the_seeded_source_and_hits_about_that_often()
    {
        EngineRandom.InitState(42);
        var first = Enumerable.Range(0, 4000).Select(_ => MmUtils.IsHitProbability(25f)).ToList();
        EngineRandom.InitState(42);
        var again = Enumerable.Range(0, 4000).Select(_ => MmUtils.IsHitProbability(25f)).ToList();

        Assert.Equal(first, again);
        Assert.InRange(first.Count(hit => hit), 850, 1150);
    }

    /// <summary>
    /// A null or empty format gives an empty text, whatever the argument.
    /// </summary>
    [Theory]
    [InlineData(null, "", "")]
    [InlineData("", "5", "")]
    [InlineData("+{0}", "5", "+5")]
    [InlineData("Active {0} days", "3", "Active 3 days")]
    public void Format_texts_never_fail_on_a_missing_format(string? format, string argument, string text) =>
        Assert.Equal(text, StringUtils.GetString(format, argument));

    [Fact]
    public void Format_texts_take_up_to_three_arguments() =>
        Assert.Equal("You have 2 invited friends Get 40 coins from them!", StringUtils.GetString(GameStringConst.You_have_x_invited_friends_get_x_coins_from_them, 2, 40));

    /// <summary>
    /// A null provider leaves just the path's prefix.
    /// </summary>
    [Theory]
    [InlineData("Gift Shop", "Image/Redeem/GiftProvider/bg_gift_gift_shop")]
    [InlineData("Big Box STORE", "Image/Redeem/GiftProvider/bg_gift_big_box_store")]
    [InlineData(null, "Image/Redeem/GiftProvider/bg_gift_")]
    public void A_provider_picture_path_is_the_name_in_lower_case_with_underscores(string? provider, string path) =>
        Assert.Equal(path, RedeemTools.getCardProviderIconPath(provider));

    /// <summary>
    /// The path takes the code in lower case and the label in upper case, whichever way it is
    /// given.
    /// </summary>
    [Fact]
    public void Country_paths_and_labels_follow_the_code()
    {
        Assert.Equal("Image/Redeem/National/national_us", RedeemTools.GetCountryIconPathByCode("US"));
        Assert.Equal("BR", RedeemTools.getLanguageDisplayName("br"));
    }

    /// <summary>
    /// Capitals, dots, a hyphen and a plus pass; a domain without a dot or a name with a space does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("first.last-x+tag@mail.example.org", true)]
    [InlineData("Player@Example.COM", true)]
    [InlineData("player@example", false)]
    [InlineData("play er@example.com", false)]
    public void The_email_check_is_the_input_check(string email, bool valid) => Assert.Equal(valid, RedeemTools.IsEmail(email));

    [Fact]
    public void The_launch_makes_the_configuration_and_copies_its_advert_placements()
    {
        // The configuration is static, so this holds only if nothing has initialised it
        // beforehand.
        Assert.Null(MmConfig.customConfig);
        // Altered first, so that finding INDEX_REWARD again proves that InitConfig wrote the
        // placement.
        AdsConfig.VideoAd_IndexReward = "changed";

        MmConfig.InitConfig();

        Assert.True(MmConfig.customConfig!.IsShowInterstitialAdInRedeemBack);
        Assert.True(MmConfig.customConfig.canUpdate);
        Assert.Equal(("interstitial_game_back", "INDEX_REWARD"), (AdsConfig.InterstitialAd_GameBack, AdsConfig.VideoAd_IndexReward));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/terms")]
    [InlineData("example.org/terms")]
    [InlineData("")]
    [InlineData(null)]
    public void The_web_page_opener_refuses_anything_but_http_and_https(string? url)
    {
        new BaseChannel().openWebPage(url);

        Assert.Single(m_Engine.Lines("[Channel]openWebPage refused an address that is not http or https"));
        // The opening bracket matters: the refusal line also starts with openWebPage, but only a
        // passed address is logged with a bracket after it.
        Assert.Empty(m_Engine.Lines("[Channel]openWebPage("));
    }

    /// <summary>
    /// The logged line must carry the address whole, its query included.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy")]
    [InlineData("http://example.org/terms?x=1")]
    public void A_web_address_passes_and_is_only_logged_on_the_desktop(string url)
    {
        new BaseChannel().openWebPage(url);

        Assert.Single(m_Engine.Lines("[Channel]openWebPage(" + url + ")"));
        Assert.Empty(m_Engine.Errors);
    }
}
