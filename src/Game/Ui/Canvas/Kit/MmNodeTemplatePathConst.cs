/*
 * Gives the resource paths that MmUIToolCtrl and BaseNodeTemplate load canvas nodes by. A path
 * that matches no template shows up only at run time: OpenNodeTemplate logs it and returns null,
 * while InitMmRootUI and ShowToolbar give up without a log of their own.
 */
namespace ProjectApp.Ui.Canvas;

/// <summary>The canvas page templates, one path each under the resources folder.</summary>
public static class MmNodeTemplatePathConst
{
    /// <summary>
    /// InitMmRootUI makes this node the parent of the pages; until it exists, OpenNodeTemplate
    /// returns null.
    /// </summary>
    public const string MmRootUI = "Prefab/Common/MmRootUI";
    /// <summary>
    /// The toolbar that ShowToolbar inserts; its back button closes the page only if a BackToolbar
    /// sits somewhere in this template.
    /// </summary>
    public const string BasePrefab = "Prefab/Common/BasePrefab";
    public const string BaseDialog = "Prefab/Common/BaseDialog";
    public const string TestGMToolPrefab = "Prefab/Test/TestGMToolPrefab";
    public const string NetworkTipsPrefab = "Prefab/GamePlay/NetworkTipsPrefab";
    public const string UpdatePrefab = "Prefab/Update/UpdatePrefab";
    public const string InvitePrefab = "Prefab/Invite/InvitePrefab";
    public const string SettingsPrefab = "Prefab/Settings/SettingsPrefab";
    public const string HelpPrefab = "Prefab/Settings/HelpPrefab";
    public const string RateUsPrefab = "Prefab/RateUs/RateUsPrefab";
    public const string RateUsFeedbackPrefab = "Prefab/RateUs/RateUsFeedbackPrefab";
    public const string RateUsRateNowPrefab = "Prefab/RateUs/RateUsRateNowPrefab";
    public const string PrivacyNoticePrefab = "Prefab/Others/PrivacyNoticePrefab";
    public const string GiftBalancePrefab = "Prefab/Settings/Balance/GiftBalancePrefab";
    public const string RedeemPrefab = "Prefab/Redeem/RedeemPrefab";
    public const string GiftItemPrefab = "Prefab/Redeem/GiftItemPrefab";
    public const string NationListItemPrefab = "Prefab/Redeem/NationListItemPrefab";
    public const string RedeemInputEmailPrefab = "Prefab/Redeem/RedeemInputEmailPrefab";
    public const string RedeemSuccessPrefab = "Prefab/Redeem/RedeemSuccessPrefab";
    /// <summary>
    /// Opened by OpenRedeemPage below a balance of 100: 99.99 leads here, 100 to
    /// PpCardRedeemPrefab.
    /// </summary>
    public const string GiftCardRedeemPrefab = "Prefab/GpCard/GiftCardRedeemPrefab";
    /// <summary>
    /// Its root needs a GiftCardRewardNodeTemplate, or the placement and custom reward are dropped.
    /// </summary>
    public const string GiftCardRewardPrefab = "Prefab/GpCard/GiftCardRewardPrefab";
    /// <summary>
    /// Its root needs a BasePage, or OnRedeemBack is not attached as the close action.
    /// </summary>
    public const string PpCardRedeemPrefab = "Prefab/PpCard/PpCardRedeemPrefab";
    public const string PpCardTaskPrefab = "Prefab/PpCard/PpCardTaskPrefab";
    public const string PpCardConfirmInfoPrefab = "Prefab/PpCard/PpCardConfirmInfoPrefab";
    public const string PpCardBalancePrefab = "Prefab/PpCard/PpCardBalancePrefab";
    public const string PpCardRedeemSuccessPrefab = "Prefab/PpCard/PpCardRedeemSuccessPrefab";
    public const string PpCardRedeemWaitPrefab = "Prefab/PpCard/PpCardRedeemWaitPrefab";
    public const string PpCardTipsPrefab = "Prefab/PpCard/PpCardTipsPrefab";

    /// <summary>The set-up of the canvas itself: its effects and the pictures it lends the board.</summary>
    public const string MmCanvas = "Prefab/Common/MmCanvas";
}
