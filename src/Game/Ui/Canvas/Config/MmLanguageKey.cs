/*
 * Holds the English texts of the canvas pages, and in a second class those of the invite page.
 * MmLanguageTools puts a key on a label unchanged, so editing a value here edits what the player
 * reads. Texts with numbered placeholders have to go through a format call first, as CustomConfig
 * does for the cash-card tasks and tips.
 */
namespace ProjectApp.Ui.Canvas;

/// <summary>
/// The texts of the canvas pages. A key is its English text, which the pages show unchanged.
/// <see cref="Congratulations__you_can_redeem_now_"/> holds the cash card's long tips text.
/// </summary>
public static class MmLanguageKey
{
    public const string Input_email_please = "Input email please";
    public const string Email_input_error = "Email input error";
    public const string The_input_email_are_inconsistent_twice = "The input email are inconsistent twice";
    public const string Failed = "Failed";
    public const string Not_enough_coins = "Not enough coins";
    /// <summary>
    /// The amount is part of the text, not a placeholder, so it does not follow a limit changed
    /// elsewhere.
    /// </summary>
    public const string At_least__100_to_redeem__come_on_ = "At least $100 to redeem, come on!";
    public const string Out_of_stock__please_try_again_tomorrow_ = "Out of stock, please try again tomorrow.";
    public const string Update = "Update";
    /// <summary>
    /// CustomConfig fills the placeholder of this and the next two texts with progress in the task
    /// list, so 3 of 7 gives "Active 3/7 days", and with the target alone, in red markup, in the
    /// tips.
    /// </summary>
    public const string active_days = "Active {0} days";
    public const string Reach_levels = "Reach {0} levels";
    public const string times_effects_used = "{0} times reward bonus";
    public const string Cash_Out = "CASH OUT";

    /// <summary>
    /// From here on the texts are read-only fields, not constants, so they cannot serve as case
    /// labels, attribute arguments or default parameter values.
    /// </summary>
    public static readonly string Oops = "Oops";
    public static readonly string This_gift_is_out_of_stock_today__please_come_earlier_tomorrow_ = "This gift is out of stock today, please come earlier tomorrow!";
    public static readonly string Ok = "Ok";
    public static readonly string Congratulations = "Congratulations";
    public static readonly string Ordered_successfully__The_gift_will_be_delivered_to_you_in_7_15_working_days_ = "Ordered successfully. The gift will be delivered to you in 7-15 working days.";
    public static readonly string Time = "Time";
    public static readonly string Gift = "Gift";
    public static readonly string Status = "Status";
    public static readonly string Balance = "Balance";
    public static readonly string Confirm_Information = "Confirm Information";
    public static readonly string Delivered_in_72_hrs = "Delivered in 72 hrs";
    public static readonly string Please_enter_your_email_address = "Please enter your email address";
    public static readonly string Please_enter_again = "Please enter again";
    public static readonly string Redeem = "Redeem";
    public static readonly string Task = "Task";
    public static readonly string Paypal_Card = "Paypal Card";
    public static readonly string Get_paypal_card_rewards = "Get paypal card rewards";
    public static readonly string Collect = "Collect";
    public static readonly string Step = "Step";
    public static readonly string Tips = "Tips";
    /// <summary>
    /// STEP 3 is the third row of CustomConfig.CustomTipsListData, the bonus reward count;
    /// reordering those rows makes this text wrong.
    /// </summary>
    public static readonly string Congratulations__you_can_redeem_now_ = "Tips: each bonus coin collecting action will plus 1 to the condition of STEP 3 as above :) After completing all conditions above, congratulations! it means you can CASH OUT!";
    public static readonly string Show_Ads = "Show Ads";
    /// <summary>
    /// The order of these status words is not that of the numbers in com_balanceItem, where failed
    /// is 2 and violation is 3, so do not derive one from the other.
    /// </summary>
    public static readonly string processing = "processing";
    public static readonly string succeed = "succeed";
    public static readonly string violation = "violation";
    public static readonly string failed = "failed";
    public static readonly string pending = "pending";
}

/// <summary>The format texts of the invite page.</summary>
public static class GameStringConst
{
    public const string invite_reward = "Invite Rewards";
    public const string you_will_get_x_coins = "You will get +{0} coins";
    public const string You_friend_will_get_x_coins_with_your_invitation_code = "You friend will get +{0} coins with your invitation code.";
    /// <summary>
    /// Takes two values in this order: the number of friends, then the coins.
    /// </summary>
    public const string You_have_x_invited_friends_get_x_coins_from_them = "You have {0} invited friends Get {1} coins from them!";
    public const string Input_referral_code_to_get_x_coins = "Input referral code to get {0} coins.";
}
