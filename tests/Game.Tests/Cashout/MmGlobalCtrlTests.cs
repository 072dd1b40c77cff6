/*
 * Checks, without a server, how a number becomes a picture address and which values the cash-out
 * controllers answer before login data has arrived.
 */
using ProjectApp.Cashout;
using Tessera.TestSupport;

namespace Tessera.Game.Tests.Cashout;

public sealed class MmGlobalCtrlTests : IDisposable
{
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// The picture index is the number modulo 60: 59 keeps 59x, 60 starts again at 0x and 61 gives
    /// 1x.
    /// </summary>
    [Theory]
    [InlineData(7, "ui://A000_common/7x")]
    [InlineData(59, "ui://A000_common/59x")]
    [InlineData(60, "ui://A000_common/0x")]
    [InlineData(61, "ui://A000_common/1x")]
    public void A_number_picture_wraps_after_the_sixty_pictures(int number, string url) =>
        Assert.Equal(url, MmGlobalCtrl.GetUrlNumber(number));

    [Fact]
    public void Before_any_reply_every_accessor_answers_its_default()
    {
        var ctrl = new MmGlobalCtrl();

        Assert.Equal((100d, 0, "", "", 0, false, false), (ctrl.idp, ctrl.credit, ctrl.inviteCode, ctrl.IpCountry, ctrl.LoginDays, ctrl.giftSwitch, ctrl.isGameStart));
        Assert.Null(ctrl.basic);
        Assert.Equal(0f, new GpCardCtrl().CurReward);
    }
}
