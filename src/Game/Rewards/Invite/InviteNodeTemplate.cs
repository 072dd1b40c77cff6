/*
 * Keeps the page in step with the invite data by listening to four dispatcher events while it is
 * enabled. OnStart wires the buttons, looks up the two controllers and asks the invite controller
 * to fetch the figures; UpdateUI_InviteInfo writes those an event brings. The last
 * InviteConfigData received is kept, and the copy and share buttons and the success toast draw on
 * it. Entering a code runs from OnEnterCode through doBeInvite to UpdateUI_BeInviteStatus, with
 * m_CodeInFlight blocking a second send in between.
 */
using System.Globalization;
using ProjectApp.Cashout;
using ProjectApp.Platform;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Net.Channels;

namespace ProjectApp.Rewards.Invite;

/// <summary>
/// The invite canvas page: the player's code and link with their copy buttons, the share button,
/// the friends' figures, the entry of a friend's code (hidden once the player has entered one)
/// and, with the gift switch on, the button to the gift-card catalogue page, opened as a child of
/// this page. Its enter button takes no tap from a sent code until the server's answer.
/// </summary>
public sealed class InviteNodeTemplate : BaseNodeTemplate
{
    public const string CopySuccessHint = "Copy Success";
    public const string FailedText = "Failed...";

    /// <summary>
    /// Nothing in this class assigns these parts, and each may be null: every use is null-checked,
    /// so a page lacking a button or label simply goes without it. Keep that check in new code.
    /// </summary>
    public CanvasButton? copyInviteCodeBtn;
    public CanvasButton? copyInviteLinkBtn;
    public CanvasButton? inviteFriendsBtn;
    public CanvasButton? inviteCodeGetBtn;
    public CanvasButton? redeemBtn;
    public Node? inviteCodeObj;
    public InputField? inviteCodeInputField;
    public TextLabel? inviteCodeTextMesh;
    public TextLabel? inviteLinkTextMesh;
    public TextLabel? beInviteCoinsTextMesh;
    public TextLabel? inviteCoinsTextMesh;
    public TextLabel? inviteCodeCoinsTextMesh;
    public TextLabel? friendsAndCoinsTextMesh;

    [TemplateIgnore]
    public MmInviteCtrl? mmInviteCtrl;

    [TemplateIgnore]
    public MmGlobalCtrl? mmGlobalCtrl;

    /// <summary>
    /// Null until the first UpdateUI_InviteConfig event; until then copying and sharing do nothing
    /// and a successful code entry shows no toast.
    /// </summary>
    [TemplateIgnore]
    public InviteConfigData? inviteConfigData;

    /// <summary>
    /// Set when doBeInvite returns true and cleared by UpdateUI_BeInviteStatus, whatever the
    /// answer; the enter button's Interactable changes together with it.
    /// </summary>
    private bool m_CodeInFlight;

    /// <summary>The catalogue page the redeem button opens, made as a child of this page.</summary>
    public Node? RedeemPage { get; private set; }

    protected override void OnEnable()
    {
        var dispatcher = UICtrlDispatcher.Instance;
        dispatcher.AddListener(UICtrlMsg.UpdateUI_InviteConfig, UpdateUI_InviteConfig);
        dispatcher.AddListener(UICtrlMsg.UpdateUI_InviteInfo, UpdateUI_InviteInfo);
        dispatcher.AddListener(UICtrlMsg.UpdateUI_BeInviteStatus, UpdateUI_BeInviteStatus);
        dispatcher.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
    }

    /// <summary>
    /// Mirrors OnEnable listener for listener: an event added there needs its removal here, or a
    /// disabled page would go on being called.
    /// </summary>
    protected override void OnDisable()
    {
        // The dispatcher may already be gone when the page is disabled, and then there is nothing
        // to unregister from.
        if (UICtrlDispatcher.Instance is not { } dispatcher)
        {
            return;
        }

        dispatcher.RemoveListener(UICtrlMsg.UpdateUI_InviteConfig, UpdateUI_InviteConfig);
        dispatcher.RemoveListener(UICtrlMsg.UpdateUI_InviteInfo, UpdateUI_InviteInfo);
        dispatcher.RemoveListener(UICtrlMsg.UpdateUI_BeInviteStatus, UpdateUI_BeInviteStatus);
        dispatcher.RemoveListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
    }

    protected override void OnStart()
    {
        base.OnStart();
        ShowToolbar();
        copyInviteCodeBtn?.AddListener(OnCopyCode);
        copyInviteLinkBtn?.AddListener(OnCopyLink);
        inviteFriendsBtn?.AddListener(OnShare);
        inviteCodeGetBtn?.AddListener(OnEnterCode);
        redeemBtn?.AddListener(OnRedeem);
        mmInviteCtrl = RegisteredCtrl(CtrlConst.MmInviteCtrl) as MmInviteCtrl;
        mmGlobalCtrl = RegisteredCtrl(CtrlConst.MmGlobalCtrl) as MmGlobalCtrl;
        if (mmInviteCtrl is { } invite)
        {
            // A player who has already entered a code finds the entry hidden from the start,
            // without waiting for an event.
            inviteCodeObj?.SetActive(!invite.isInvited);
            invite.fetchInviteInfo();
        }

        if (mmGlobalCtrl is { } global)
        {
            // The event handler is called directly with the switch's current value, so the redeem
            // button is right before any UpdateUI_GiftSwitch event arrives.
            UpdateUI_GiftSwitch(global.giftSwitch);
        }
    }

    public void UpdateUI_InviteConfig(object? args)
    {
        if (args is not InviteConfigData data)
        {
            return;
        }

        inviteConfigData = data;
        SetText(inviteCodeTextMesh, data.InviteCode);
        SetText(inviteLinkTextMesh, data.InviteLink);
        SetText(beInviteCoinsTextMesh, StringUtils.GetString(GameStringConst.you_will_get_x_coins, data.BeInvitedReward));
        SetText(inviteCoinsTextMesh, StringUtils.GetString(GameStringConst.You_friend_will_get_x_coins_with_your_invitation_code, data.InviteReward));
        // The coins for entering a code are shown from InviteReward, the same figure the success
        // toast in UpdateUI_BeInviteStatus names; change the two together.
        SetText(inviteCodeCoinsTextMesh, StringUtils.GetString(GameStringConst.Input_referral_code_to_get_x_coins, data.InviteReward));
    }

    public void UpdateUI_InviteInfo(object? args)
    {
        if (args is InviteInfoData data)
        {
            SetText(friendsAndCoinsTextMesh, StringUtils.GetString(GameStringConst.You_have_x_invited_friends_get_x_coins_from_them, data.InviteCount, data.InviteCoin));
        }
    }

    public void UpdateUI_BeInviteStatus(object? args)
    {
        // Runs before the result is looked at, so a refused code also frees the button and the
        // player can try another.
        EndCodeInFlight();
        // Success is a boxed true and nothing else; false, null or another payload falls through
        // to the failure toast.
        if (args is true)
        {
            inviteCodeObj?.SetActive(false);
            if (inviteConfigData is { } config)
            {
                MMGlobal.Instance.ShowToast("Get " + config.InviteReward.ToString(CultureInfo.InvariantCulture) + " coins by invitation");
            }

            return;
        }

        MMGlobal.Instance.ShowToast(FailedText);
    }

    /// <summary>
    /// Any payload but a boxed true, null included, hides the button.
    /// </summary>
    public void UpdateUI_GiftSwitch(object? args) => redeemBtn?.Node.SetActive(args is true);

    // A page made outside the game (a template check) finds no controllers, and says nothing of it.
    private static BaseCtrl? RegisteredCtrl(string name) =>
        ModuleMgr.Instance is { } modules && modules.CtrlNames.Contains(name) ? modules.GetCtrl(name) : null;

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void OnCopyCode()
    {
        if (inviteConfigData is { } config)
        {
            Channel.Current?.copy(config.InviteCode, CopySuccessHint);
        }
    }

    private void OnCopyLink()
    {
        if (inviteConfigData is { } config)
        {
            Channel.Current?.copy(config.InviteLink, CopySuccessHint);
        }
    }

    private void OnShare()
    {
        if (inviteConfigData is { } config)
        {
            ChannelMgr.Instance.Share(config.InviteCode, true);
        }
    }

    // A blank code is left silently; a sent one holds the button until the answer.
    private void OnEnterCode()
    {
        var text = inviteCodeInputField?.Text ?? string.Empty;
        if (mmInviteCtrl is not { } invite || string.IsNullOrWhiteSpace(text) || m_CodeInFlight)
        {
            return;
        }

        // The button is held only when doBeInvite returns true; on false neither the flag nor the
        // button changes, so the player can tap again at once.
        if (invite.doBeInvite(text))
        {
            m_CodeInFlight = true;
            SetEnterInteractable(false);
        }
    }

    private void EndCodeInFlight()
    {
        m_CodeInFlight = false;
        SetEnterInteractable(true);
    }

    private void SetEnterInteractable(bool on)
    {
        if (inviteCodeGetBtn is not null)
        {
            inviteCodeGetBtn.Interactable = on;
        }
    }

    private void OnRedeem()
    {
        // The pattern also matches a null controller, so a page without one opens nothing, just as
        // when login has not succeeded.
        if (mmGlobalCtrl is not { isLoginSuccess: true })
        {
            return;
        }

        // RedeemPage takes the result of the latest tap, and is null after a failed load, which is
        // logged.
        RedeemPage = CanvasTemplates.Instantiate(Runtime, MmNodeTemplatePathConst.RedeemPrefab, Node);
        if (RedeemPage is null)
        {
            LogUtil.LogError("prefab load fail " + MmNodeTemplatePathConst.RedeemPrefab);
        }
    }
}
