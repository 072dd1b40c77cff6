using ProjectApp.Board.Bindings.G001_tutorial;
using ProjectApp.Shell.Windows;
using ProjectApp.State;
using Tessera.Engine.Toolkit;
using Vantric.Core.Audio;
using Vantric.Core.UI;

namespace ProjectApp.Board.Windows.Tutorial;

/// <summary>
/// The tutorial: a small board on which a leftward slide (or a tap on the block beside it) plays
/// the merge, a tapping finger afterwards, the never-show check box, OK and close.
/// </summary>
public sealed class TutorialUI : ShellWindow<TutorialUICtrl, com_tutorial>
{
    public const string OpenSound = "tutorial_popup";

    /// <summary>A move event further left than this (in units) starts the demonstration.</summary>
    public const float SwipeMinLeft = 12f;

    /// <summary>A move event with this much vertical movement or more does not.</summary>
    public const float SwipeMaxVertical = 3f;

    /// <summary>True until a swipe has started the demonstration; armed again at each opening.</summary>
    public bool isCanSlider = true;

    private SwipeGesture? m_Swipe;

    public TutorialUI(TutorialUICtrl ctrl)
        : base(ctrl, nameof(TutorialUI))
    {
    }

    /// <summary>The swipe on the block to slide; each move event is judged on its own movement.</summary>
    public void OnSwipeMove(UiEvent move)
    {
        if (move.Delta.X < -SwipeMinLeft && MathF.Abs(move.Delta.Y) < SwipeMaxVertical && isCanSlider)
        {
            isCanSlider = false;
            OnBtnFirstMerge();
        }
    }

    /// <summary>The demonstration: the finger hidden, the merge played once, then the finger tapping on.</summary>
    public void OnBtnFirstMerge()
    {
        ui.tra_finger.Visible = false;
        var board = ui.com_board;
        board.btn_merge2.Touchable = false;
        board.tra_merge1.Play(1, 0f, () =>
        {
            board.btn_merge2.Touchable = true;
            ui.tra_finger.tra_click.Play(-1, 0f);
        });
    }

    public void OnBtnSecondMerge()
    {
    }

    public void OnBtnNever()
    {
        var prefs = PreferencesMgr.Instance;
        prefs.NeverShowTutorial = !prefs.neverShowTutorial;
        UpdateNever();
    }

    /// <summary>The check box's page: 0 ticked (never show), 1 clear.</summary>
    public void UpdateNever() => ui.btn_never.cont_select.SelectedIndex = PreferencesMgr.Instance.neverShowTutorial ? 0 : 1;

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = "G001_tutorial";
        uiInfo.assetName = "com_tutorial";
        uiInfo.layerType = UILayerType.Top;
        uiInfo.isClosetWorldRaycast = true;
        uiInfo.isNeedUIAnimation = true;
        uiInfo.isNeedUIMask = true;
    }

    protected override void OnBind()
    {
        if (baseUI is not com_tutorial tutorial)
        {
            throw new InvalidOperationException("The tutorial window's root is " + baseUI?.GetType().Name + ", not com_tutorial");
        }

        ui = tutorial;
        ui.btn_ok.Click.Add(() => ctrl.CloseUI(null));
        ui.btn_close.Click.Add(() => ctrl.CloseUI(null));
        ui.com_board.btn_merge1.Click.Add(OnBtnFirstMerge);
        ui.com_board.btn_merge2.Click.Add(OnBtnSecondMerge);
        ui.btn_never.Click.Add(OnBtnNever);
        m_Swipe = new SwipeGesture(ui.com_board.slider_img);
        m_Swipe.Move.Add(OnSwipeMove);
    }

    protected override void OnOpenBefore(object? args)
    {
        UpdateNever();
        AudioMgr.Instance?.PlayDynamicEffect(OpenSound, 0f);
    }

    protected override void OnOpen(object? args) => isCanSlider = true;

    protected override void OnClose()
    {
        m_Swipe?.Dispose();
        m_Swipe = null;
    }
}
