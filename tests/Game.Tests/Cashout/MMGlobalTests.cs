/*
 * Checks the members that MMGlobal adds of its own: the sign-in prompt, the bound models, the
 * pause of the credit counter and the values of a balance flight. Each test starts the app anew,
 * sets the balance or account record directly on the models and reads the facade's answer or the
 * messages it raised. Record attaches the listener, so it has to be called before the action it is
 * meant to hear.
 */
using ProjectApp;
using ProjectApp.Cashout;
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Windows.RewardTransition;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Game.Tests.Cashout;

/// <summary>The cash-out facade's own members on the started game: the bound models, the one sign-in prompt of a run, the credit counter's pause and the balance flights' values.</summary>
public sealed class MMGlobalTests : IDisposable
{
    private readonly AppStartFixture m_App = new AppStartFixture().Start();

    public void Dispose() => m_App.Dispose();

    private static InfoModel Info => (InfoModel)ModuleMgr.Instance.GetModel(ModelConst.InfoModel)!;

    /// <summary>
    /// Returns the live list that the listener goes on filling with the messages' arguments. The
    /// flag chooses the dispatcher, since the UI messages and the control messages are raised on
    /// separate ones.
    /// </summary>
    private static List<object?> Record(uint id, bool ui)
    {
        var heard = new List<object?>();
        if (ui)
        {
            UICtrlDispatcher.Instance.AddListener(id, heard.Add);
        }
        else
        {
            CtrlDispatcher.Instance.AddListener(id, heard.Add);
        }

        return heard;
    }

    [Fact]
    public void The_sign_in_prompt_opens_once_a_run_and_only_with_the_gift_switch_on()
    {
        var prompts = Record(UICtrlMsg.MM_SignChangeState, ui: true);
        var global = MMGlobal.Instance;
        CommonGlobal.Instance.Init();

        // Off, or before the account record, it waits for a later check.
        global.SignCheck();
        // The first check ran without an account record and this one runs with the switch off.
        // Neither uses up the run's one prompt, so IsFirstEnterGame stays true.
        Info.infoData.basic = new Basic { gifts_switch = false };
        global.SignCheck();
        Assert.Empty(prompts);
        Assert.True(global.IsFirstEnterGame);

        Info.infoData.basic.gifts_switch = true;
        global.SignCheck();
        // The call before it opened the prompt and cleared IsFirstEnterGame, so this one does
        // nothing although the switch is still on.
        global.SignCheck();
        Assert.Single(prompts);
        Assert.False(global.IsFirstEnterGame);
    }

    [Fact]
    public void Init_binds_the_models_whose_records_the_facade_reads()
    {
        var global = MMGlobal.Instance;
        Assert.Null(global.InfoData);

        // Init comes before the login data is set, and the data is still found below: the facade
        // holds the model and reads its record on each access.
        global.Init();
        var login = (LoginModel)ModuleMgr.Instance.GetModel(ModelConst.LoginModel)!;
        login.SetLoginData(new S2C_reg_login_data { conf = new Conf() });

        Assert.Same(PreferencesMgr.Instance, global.preferencesMgr);
        Assert.Same(Info.infoData, global.InfoData);
        Assert.Same(login.loginData, global.LoginData);
        Assert.Same(login.loginData!.conf, global.conf);
    }

    [Fact]
    public void The_credit_counters_pause_answers_the_balance_and_the_end_lets_it_follow_again()
    {
        var heard = Record(CtrlMsg.AutoUpdateCredit, ui: false);
        PreferencesMgr.Instance.credit = 1200;

        Assert.Equal(1200, MMGlobal.StartAniCredit());
        MMGlobal.EndAniCredit();

        // The start sends false, which stops the counter from following the balance, and the end
        // sends true. Leaving out the end would keep the counter paused.
        Assert.Equal([false, true], heard.Cast<bool>());
    }

    [Fact]
    public void Balance_flights_go_from_the_balance_to_the_balance_plus_the_reward()
    {
        PreferencesMgr.Instance.credit = 1200;
        Info.infoData.basic = new Basic { SPEC_COIN = new SPEC_COIN_Basic { PP = 1.5f } };

        // Credits fly from 1200 to 1200 + 50 = 1250 and are shown as whole numbers; the card
        // flight goes from 1.5 to 1.5 + 0.75 = 2.25 and keeps its fraction.
        var credits = MMGlobal.Instance.BuildRewardAni().Credits(50).data;
        var paypal = MMGlobal.Instance.BuildRewardAni().GpCard(0.75f).data;

        Assert.Equal((RewardType.Credits, 1200f, 1250f, true), (credits.RewardType, credits.lastValue, credits.newValue, credits.isToInt));
        Assert.Equal((RewardType.GpCard, 1.5f, 2.25f, false), (paypal.RewardType, paypal.lastValue, paypal.newValue, paypal.isToInt));
    }
}
