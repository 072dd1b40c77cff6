/*
 * Checks how moves left, score and best score travel from GameUISystem to PreferencesMgr, on to
 * two kinds of listener, and into the local store. The tests write through Figures, then compare
 * the stored values and, where messages matter, the order of the strings gathered in m_Events. The
 * constructor subscribes after the fixture is built, so messages from the world's first entry are
 * not in the list.
 */
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Board.Systems;
using ProjectApp.State;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace Tessera.Game.Tests.Board;

public sealed class GameFiguresTests : IDisposable
{
    private readonly BoardFixture m_Board = new();
    private readonly List<string> m_Events = [];

    public GameFiguresTests()
    {
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Module_ScoreChange, v => m_Events.Add("score " + v));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Module_HPChange, v => m_Events.Add("hp " + v));
        PreferencesDispatcher<int>.Instance.AddListener(PreferencesMsg.health, c => m_Events.Add($"health {c.oldValue}>{c.newValue}"));
        PreferencesDispatcher<double>.Instance.AddListener(PreferencesMsg.max_score, c => m_Events.Add($"max {c.oldValue}>{c.newValue}"));
    }

    public void Dispose() => m_Board.Dispose();

    private GameUISystem Figures => m_Board.Figures;

    [Theory]
    [InlineData(3, 3)]
    [InlineData(-1, 0)]
    [InlineData(7, 5)]
    public void Moves_are_clamped_to_0_to_5_and_a_write_alone_only_raises_the_preferences_change(int written, int stored)
    {
        Figures.Health = written;

        Assert.Equal(stored, Figures.Health);
        Assert.Equal(stored, PreferencesMgr.Instance.health);
        // The moves start at 5, so a write of 7 is clamped to the value already held and raises
        // nothing, while -1 gives "health 5>0".
        Assert.Equal(stored == 5 ? [] : [$"health 5>{stored}"], m_Events);

        // UpdateHealth raises the HP message even when the write before it changed nothing, as
        // with 7.
        Figures.UpdateHealth();
        Assert.Equal($"hp {stored}", m_Events[^1]);
        Assert.Equal(stored > 0, Figures.HasHealth);
    }

    [Fact]
    public void The_score_never_goes_below_0_and_the_best_score_follows_it_up_at_once()
    {
        Figures.Score = -5;
        Assert.Equal(0, Figures.Score);
        // The score message comes although 0 was already the score; no "max" entry appears because
        // the best did not rise.
        Assert.Equal(["score 0"], m_Events);

        Figures.Score = 120;
        Assert.Equal(120d, PreferencesMgr.Instance.max_score);
        Figures.Score = 80;
        Assert.Equal(80, PreferencesMgr.Instance.exp);
        Assert.Equal(120d, PreferencesMgr.Instance.max_score);
        // For 120 the best score changes before the score message goes out, so a score listener
        // can already read the new best.
        Assert.Equal(["score 0", "max 0>120", "score 120", "score 80"], m_Events);
    }

    [Fact]
    public void The_figures_the_board_writes_go_onto_the_record_and_a_quit_without_a_server_keeps_them_for_the_next_login()
    {
        var login = (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;
        // The uid set here is the key under which the unsent figures are looked up at the end.
        login.SetLoginData(new S2C_reg_login_data { uid = "player-1", preferences = new Preferences() });
        PreferencesMgr.Instance.InitPreferences();

        Figures.Score = 340;
        Figures.Health = 2;
        var record = PreferencesMgr.Instance.GetPreferences()!;
        Assert.Equal((340, 2, 340d), (record.exp, record.health, record.max_score));
        PreferencesMgr.Instance.DisposeBefore();

        // Read through a reopened store, so values held only in memory would not pass.
        var kept = JObject.Parse(m_Board.App.Store.Reopen().GetString(PreferencesMgr.PendingStoreKey))["player-1"]!["keys"]!;
        Assert.Equal(340, (int)kept["exp"]!);
        Assert.Equal(2, (int)kept["health"]!);
        Assert.Equal(340d, (double)kept["max_score"]!);
    }
}
