using ProjectApp.Board.Records;
using ProjectApp.State;
using Vantric.Core.Audio;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Board.Windows.Encourage;

/// <summary>The praise banner's controller: the start banner on its event, and praise for the 5th, 10th, 15th and 20th merge of a move.</summary>
public sealed class EncourageUICtrl : SingleWindowUICtrl<EncourageUI>
{
    /// <summary>The praised combos with their banner and sound; other combos show nothing.</summary>
    public static readonly IReadOnlyDictionary<int, (string Banner, string Sound)> Praise = new Dictionary<int, (string, string)>
    {
        [5] = ("combo5", "music_good_5"),
        [10] = ("combo10", "music_great_10"),
        [15] = ("combo15", "music_Excellent_15"),
        [20] = ("combo20", "music_Amazing_20"),
    };

    /// <summary>A praised combo opens its banner (unless one is still showing) and plays its sound either way.</summary>
    public void OnEndEachMerge(object? payload)
    {
        if (payload is not MergeData data || !Praise.TryGetValue(data.combo, out var praise))
        {
            return;
        }

        OpenUI(praise.Banner);
        AudioMgr.Instance?.PlayDynamicEffect(praise.Sound, 0f);
    }

    protected override EncourageUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.EncourageUI_Open;

    protected override uint CloseEvent => UICtrlMsg.EncourageUI_Close;

    protected override void AddListener()
    {
        base.AddListener();
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.EndEachMerge, OnEndEachMerge);
    }

    protected override void RemoveListener()
    {
        base.RemoveListener();
        GamePlayDispatcher.Instance.RemoveListener(GamePlayMsg.EndEachMerge, OnEndEachMerge);
    }
}
