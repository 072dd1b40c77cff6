/*
 * Builds the long-term reward window's list and carries a claim from the tap to the server's
 * answer. InitComProgress fills the items from the model's rows and the stored day records, with
 * SetItemInfo choosing the kind of item and SetComTask preparing its claim button. A tap runs
 * through OnClick_Collect and the rewarded video to ClaimRung or ClaimDayTask, whose callback
 * updates the state and rebuilds the list. The claims under way are held in m_Pending by key, and
 * a claim that ends has to release its key before the rebuild, because the rebuild reads the set
 * to decide whether the button takes taps.
 */
using System.Globalization;
using System.Numerics;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.Rewards.Bindings.G503_longTermReward;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Toolkit;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;

namespace ProjectApp.Rewards.LongTerm;

/// <summary>
/// The controller of the long-term reward window: the list of the ladder's current rung and the
/// day tasks, and their claims. A claim needs a rewarded video and is sent once; the record is
/// marked claimed, and the ladder moves on, only when the server has applied it, so a refused or
/// lost claim leaves the item to claim again. The claim button takes no tap from then until the
/// answer.
/// </summary>
public sealed class LongTermRewardUICtrl : SingleWindowUICtrl<LongTermRewardUI>
{
    public const string NotCompleteText = "The current task is not complete!";
    public const string AlreadyReceivedText = "The current quest reward has been received!";
    public const string RefusedText = "The reward could not be claimed, please try again later.";
    public const string LadderTaskText = "Reach Level [color=#FF0000]{0}[/color]";

    /// <summary>The tag of every claim's rewarded video.</summary>
    public const string VideoTag = "daily_mission";

    /// <summary>The index the ladder's claim is kept under among the pending ones; day tasks use their row index.</summary>
    public const int LadderKey = -1;

    /// <summary>
    /// These two tell SetItemInfo which kind of item to fill; they are neither stored nor sent.
    /// </summary>
    private const int LadderType = 0;
    private const int DayRowType = 1;
    private const string IconUrlPrefix = "ui://" + G503_longTermRewardBinder.PackageName + "/";

    /// <summary>
    /// Keys of claims between the tap and their end. They are kept here rather than on the button
    /// because a rebuild returns the items to the pool. Row indexes start at 0, so LadderKey (-1)
    /// cannot collide with one.
    /// </summary>
    private readonly HashSet<int> m_Pending = [];

    public LongTermRewardModel? model => LongTermRewardModel.Current;

    /// <summary>Whether a claim of the ladder (<see cref="LadderKey"/>) or of the day row's task was sent and is not answered.</summary>
    public bool IsClaimPending(int key) => m_Pending.Contains(key);

    protected override uint OpenEvent => UICtrlMsg.LongTermRewardUI_Open;

    protected override uint CloseEvent => UICtrlMsg.LongTermRewardUI_Close;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>Closes the window, then may open the day's sign-in and shows the interstitial of a way back.</summary>
    public override void CloseUI(object? args)
    {
        // A second close ends here, so the sign-in check and the interstitial do not run again for
        // a window that is already closed.
        if (ui is null || ui.isClose)
        {
            return;
        }

        base.CloseUI(args);
        MMGlobal.Instance.SignCheck();
        ChannelMgr.Instance.ShowMMGameBackInterstitialAd(null);
    }

    /// <summary>Rebuilds the list: the ladder's item, then one per day row, then the claimed tasks to the end.</summary>
    public void InitComProgress()
    {
        if (ui is not { } window)
        {
            return;
        }

        var progress = window._comProgress;
        var list = progress.dayTasksList;
        // The method also runs as a refresh, so the old items go back to the pool first; otherwise
        // the list would grow with every rebuild.
        list.RemoveChildrenToPool();
        progress.btn_close.Click.Set(() => CloseUI(null));
        // Each rebuild points the cited row back at the first day row, or at null for an empty
        // table; ClaimDayTask sets the claimed row again just before it sends credits.
        if (model is { } current)
        {
            current.mCurVo = LongTermRewardModel.GetVo(0);
        }

        // Added first so that the ladder's item takes position 0, the one Sort leaves alone.
        // SetLadderItem takes it out again when there is no rung to show.
        SetItemInfo((com_taskItem)list.AddItemFromPool()!, 0, LadderType, null);
        var rows = LongTermRewardModel.GetVoList();
        for (var i = 0; i < rows.Count; i++)
        {
            // The index i serves three uses: it finds the row, the stored record at the same
            // position, and the key of a pending claim.
            SetItemInfo((com_taskItem)list.AddItemFromPool()!, i, DayRowType, rows[i]);
        }

        Sort(list);
    }

    /// <summary>
    /// Moves claimed items to the end, one a pass: with n items, pass k (n − 2 down to 0) looks at
    /// positions k down to 1 and moves the first claimed one to the last position. The first item
    /// never moves.
    /// </summary>
    public static void Sort(ListView list)
    {
        // Example with L, A, B, C where A and C are claimed: pass 2 checks B, then A, and moves A
        // to the end, giving L, B, C, A. Pass 1 finds B unclaimed and pass 0 has no position to
        // check, so the claimed C and A end up last.
        var count = list.ChildCount;
        if (count <= 1)
        {
            return;
        }

        for (var pass = count - 2; pass >= 0; pass--)
        {
            for (var position = pass; position >= 1; position--)
            {
                // Page 1 is the claimed page, which SetItemInfo copies from the record, so the
                // items must be filled before they are sorted.
                if (list.GetChildAt(position) is com_taskItem item && item.btn_getReward.getReward.SelectedIndex == 1)
                {
                    list.SetChildIndex(item, count - 1);
                    // The move shifts the later items down by one, so the scan stops here and the
                    // next pass starts from the new order.
                    break;
                }
            }
        }
    }

    protected override LongTermRewardUI CreateUI() => new(this);

    protected override void AddListener()
    {
        base.AddListener();
        // The gift switch decides whether PayPal items stay in the list, so a change of it needs a
        // full rebuild.
        ctrlDispatcher.AddListener(CtrlMsg.Module_GiftSwitchChange, RefreshDayReward);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        ctrlDispatcher.RemoveListener(CtrlMsg.Module_GiftSwitchChange, RefreshDayReward);
    }

    /// <summary>
    /// Serves as the event handler and as the refresh after a claim. An answer that arrives when
    /// there is no window still updates the records and skips only the drawing.
    /// </summary>
    private void RefreshDayReward(object? args)
    {
        if (ui is not null)
        {
            InitComProgress();
        }
    }

    private void SetItemInfo(com_taskItem item, int index, int type, BaseDayRewardVO? row)
    {
        if (type == LadderType)
        {
            SetLadderItem(item);
            return;
        }

        var records = Prefs.DayTaskDateList;
        if (row is null || index >= records.Count)
        {
            return;
        }

        // Row and record are matched by position alone, which relies on BuildDayTaskList writing
        // the records in row order.
        var record = records[index];
        var target = LongTermRewardModel.Target(row);
        item.longreward.SelectedIndex = record.finishState == LongTermRewardModel.FinishedState ? com_taskItem.Longreward_finish : com_taskItem.Longreward_keep;
        item.icon.Url = IconUrlPrefix + row.daytaskType switch
        {
            LongTermRewardModel.ScoreKind => "icon_score",
            LongTermRewardModel.EliminateKind => "icon_eliminate",
            _ => "icon_combo",
        };
        // Must run before the texts below: it resets the button to page 0 and writes a dollar
        // amount, both of which are overwritten here. On false the item is already back in the
        // pool and must not be filled further.
        if (!SetComTask(item, record.finishState, row.dayrewardType, row.dayreward, record, index, row))
        {
            return;
        }

        item.taskDsc.Text = Describe(row, target);
        item.taskCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", record.daytaskComplete, target);
        // A reward of 0.5 reads "$0.5" for type 1, while a credit reward of 100 reads plain "100".
        item.btn_getReward.rewardValue.Text = row.dayrewardType == 1
            ? string.Format(CultureInfo.InvariantCulture, "${0}", row.dayreward)
            : row.dayreward.ToString(CultureInfo.InvariantCulture);
        // The stored claim state doubles as the page number: 0 leaves the reward open to claim, 1
        // shows it as received. Sort and OnClick_Collect read this page.
        item.btn_getReward.getReward.SelectedIndex = record.getreward;
    }

    private void SetLadderItem(com_taskItem item)
    {
        if (LongTermRewardModel.GetCurLongTermRewardVO() is not { } rung)
        {
            RemoveFromList(item);
            return;
        }

        var collectable = LongTermRewardModel.CheckHaveRewardToCollect();
        var page = collectable ? com_taskItem.Longreward_collect : com_taskItem.Longreward_keep;
        item.longreward.SelectedIndex = page;
        item.icon.Url = IconUrlPrefix + "icon_level";
        // The page number is passed on as the button's finished state, the 1 marks a PayPal
        // reward, and the null record later sends the tap to ClaimRung.
        if (!SetComTask(item, page, 1, rung.reward, null, LadderKey, null))
        {
            return;
        }

        item.taskDsc.Text = string.Format(CultureInfo.InvariantCulture, LadderTaskText, rung.scoreComplete);
        item.taskCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Prefs.allTimeHighestNumber, rung.scoreComplete);
        // Started only now because SetComTask stops the animation for a ladder item and, having no
        // record, does not start it again.
        if (collectable)
        {
            item.btn_getReward.getRewardAnim.Play(-1, 0f);
        }
    }

    // Fills the claim button; false when the item left the list (a PayPal reward without the gift switch).
    private bool SetComTask(com_taskItem item, int selectedIndex, int ppkselectedIndex, float reward, DayTaskDate? dayTaskData, int key, BaseDayRewardVO? row)
    {
        var button = item.btn_getReward;
        // A pooled item may still carry the state of its last use, so animation, pages, text,
        // touch and click handler are all set afresh.
        button.getRewardAnim.Stop();
        button.rewardFinish.SelectedIndex = Math.Clamp(selectedIndex, 0, 1);
        button.isPpk.SelectedIndex = ppkselectedIndex == 0 ? 0 : 1;
        button.getReward.SelectedIndex = 0;
        button.rewardValue.Text = string.Format(CultureInfo.InvariantCulture, "${0}", reward);
        // Keeps the button off when the list is rebuilt while this key's claim is still waiting.
        button.Touchable = !m_Pending.Contains(key);
        button.Click.Set(() => OnClick_Collect(item, dayTaskData, row, key, VideoTag));
        if (dayTaskData is not null)
        {
            ShowRewardMarks(item, dayTaskData.getreward == 0);
            if (dayTaskData.finishState == LongTermRewardModel.FinishedState && dayTaskData.getreward == 0)
            {
                button.getRewardAnim.Play(-1, 0f);
            }
        }
        else
        {
            ShowRewardMarks(item, true);
        }

        // A PayPal reward is not offered while the gift switch is off; false tells the caller that
        // the item has gone.
        if (ppkselectedIndex == 1 && !CommonGlobal.Instance.GiftSwitch)
        {
            button.getRewardAnim.Stop();
            RemoveFromList(item);
            return false;
        }

        return true;
    }

    private static void RemoveFromList(com_taskItem item)
    {
        if (item.Parent is ListView list)
        {
            list.RemoveChildToPool(item);
        }
    }

    private static void ShowRewardMarks(com_taskItem item, bool visible)
    {
        var button = item.btn_getReward;
        button.icon_cd.Visible = visible;
        button.rewardIcon.Visible = visible;
        button.rewardValue.Visible = visible;
        item.taskCount.Visible = visible;
    }

    // The task's line: its row's format with the target, and the colour word or the combo its kind names.
    private static string Describe(BaseDayRewardVO row, int target)
    {
        // The format's {0} is the target and {1} the second value. For an eliminate row with info
        // [20, 3], "Clear {0} {1} blocks" becomes "Clear 20 yellow blocks".
        var format = row.daytaskDec ?? string.Empty;
        var info = row.daytaskCompleteinfo;
        object second = row.daytaskType switch
        {
            LongTermRewardModel.EliminateKind => ColourWord(info is { Length: > 1 } ? info[1] : null),
            LongTermRewardModel.ComboKind => info is { Length: > 1 } ? info[1] : 0,
            _ => string.Empty,
        };
        // A malformed format, or one asking for {2}, throws here; the raw text is shown instead,
        // so one bad row does not stop the list from being built.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, target, second);
        }
        catch (FormatException)
        {
            LogUtil.LogError("[LongTermRewardUICtrl]The day row " + row.id + " has a description that is no format: " + format);
            return format;
        }
    }

    /// <summary>
    /// A missing code and any code outside 2 to 5 give "blue".
    /// </summary>
    private static string ColourWord(int? code) => code switch
    {
        2 => "green",
        3 => "yellow",
        4 => "purple",
        5 => "red",
        _ => "blue",
    };

    private void OnClick_Collect(com_taskItem item, DayTaskDate? dayTaskData, BaseDayRewardVO? vo, int key, string eventName)
    {
        var button = item.btn_getReward;
        // The checks read the button's pages, which the last rebuild set, and not the record
        // itself.
        if (button.rewardFinish.SelectedIndex == 0)
        {
            MMGlobal.Instance.ShowToast(NotCompleteText);
            return;
        }

        if (button.getReward.SelectedIndex == 1)
        {
            MMGlobal.Instance.ShowToast(AlreadyReceivedText);
            return;
        }

        // Add returns false when the key is already held, so a second tap starts neither another
        // video nor another claim.
        if (!m_Pending.Add(key))
        {
            return;
        }

        button.Touchable = false;
        ChannelMgr.Instance.ShowMMVideoAd(
            rewarded =>
            {
                if (!rewarded)
                {
                    // Without the video's reward nothing is sent. The key is released first so
                    // that the rebuild makes the button touchable again.
                    Release(key);
                    RefreshDayReward(null);
                    return;
                }

                button.getRewardAnim.Stop();
                // Taken before the claim is sent, since the rebuild after the answer recycles the
                // item and the reward animation still needs its starting point.
                var startPos = button.GetUIPos();
                if (dayTaskData is null)
                {
                    ClaimRung(startPos);
                }
                else if (vo is not null)
                {
                    ClaimDayTask(dayTaskData, vo, key, startPos);
                }
                else
                {
                    Release(key);
                    RefreshDayReward(null);
                }
            },
            eventName);
    }

    private void ClaimRung(Vector2 startPos)
    {
        // Read before sending: by the time the callback runs the ladder may have moved on, and the
        // current rung would be the next one.
        var amount = LongTermRewardModel.GetCurLongTermRewardVO()?.reward ?? 0f;
        var sent = LongTermRewardModel.FetchGpCardReward((applied, _) =>
        {
            Release(LadderKey);
            if (!applied)
            {
                Refused();
                RefreshDayReward(null);
                return;
            }

            var channel = ChannelMgr.Instance;
            // The model advances the index before this callback, so claiming the rung at index 2
            // normally reports "3".
            channel.SendStatisticEventWithParam("google_card_ad_click", Prefs.longTermGpCardCurrentIndex.ToString(CultureInfo.InvariantCulture));
            channel.SendStatisticEventWithParam("video_ad_play", "pp_longterm");
            GetGpCard(startPos, amount);
            Prefs.SaveDayTaskDateList();
            RefreshDayReward(null);
        });
        // Nothing was sent, so the key is released here rather than left to an answer.
        if (!sent)
        {
            Release(LadderKey);
            Refused();
            RefreshDayReward(null);
        }
    }

    private void ClaimDayTask(DayTaskDate record, BaseDayRewardVO row, int key, Vector2 startPos)
    {
        void Answered(bool applied, string? error)
        {
            Release(key);
            if (!applied)
            {
                Refused();
                RefreshDayReward(null);
                return;
            }

            // Marked and saved before the rebuild below, which then draws the task as received and
            // lets Sort move it back.
            record.getreward = LongTermRewardModel.ClaimedState;
            Prefs.SaveDayTaskDateList();
            if (record.daytaskRewardType != LongTermRewardModel.CreditRewardType)
            {
                GetGpCard(startPos, record.dayreward);
            }
            else
            {
                // The cast drops any fraction, as the one in the request does, so the animation
                // shows the amount that was asked for.
                GetCoin(startPos, (int)record.dayreward);
            }

            RefreshDayReward(null);
        }

        bool sent;
        if (record.daytaskRewardType != LongTermRewardModel.CreditRewardType)
        {
            sent = LongTermRewardModel.FetchGpCardReward(record.dayreward, row, Answered);
        }
        else
        {
            LongTermRewardModel.SetCurrentDayRewardVO(row);
            // SendCredits refuses amounts of 0 or less, so a reward of 0.5, cut to 0, is not sent
            // and ends in the refusal below.
            sent = LongTermRewardCredit.SendCredits((int)record.dayreward, row, Answered);
        }

        if (!sent)
        {
            Release(key);
            Refused();
            RefreshDayReward(null);
        }
    }

    // The credits the server added fly from the claim button to the credit counter.
    private static void GetCoin(Vector2 startPos, int dayReward)
    {
        // The stored credit is taken to include the reward already, so the start is worked out
        // backwards: with 150 now and a reward of 50, the counter runs from 100 to 150.
        var credit = Prefs.credit;
        MMGlobal.Instance.BuildRewardAni().Credits(credit - dayReward, credit).Start(startPos).TransparentMask().Show(null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TopBarUI_CheckShowGift, null);
    }

    // The PayPal amount the server added flies from the claim button to the balance counter.
    private static void GetGpCard(Vector2 startPos, float amount)
    {
        // Worked out backwards like the credits: a balance of 12.5 after a reward of 2.5 counts up
        // from 10.
        var balance = GpCardCtrl.Instance?.CurReward ?? 0f;
        MMGlobal.Instance.BuildRewardAni().GpCard(balance - amount, balance).Start(startPos).TransparentMask().Show(null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TopBarUI_CheckShowGift, null);
    }

    private void Release(int key) => m_Pending.Remove(key);

    private static void Refused() => MMGlobal.Instance.ShowToast(RefusedText);
}
