/*
 * Holds the strings that go to ChannelMgr.SendFBEvent as event names and as keys or values of its
 * parameter dictionary. FBStatisticUtil draws on them for its two events, a reached level and a
 * spend of coins or credits. The strings leave the program, so a changed letter reports under
 * another name without a compile error. They are constants, which the compiler copies into the
 * code that uses them, so another assembly sees a new value only after it is rebuilt.
 */
namespace ProjectApp.Platform.Statistics;

/// <summary>The social network's published app-event names and parameter names and values.</summary>
#pragma warning disable CA1707 // The network's own constant names.
public static class FBStatisticConst
{
    public const string EVENT_NAME_ACTIVATED_APP = "fb_mobile_activate_app";

    public const string EVENT_NAME_DEACTIVATED_APP = "fb_mobile_deactivate_app";

    public const string EVENT_NAME_SESSION_INTERRUPTIONS = "fb_mobile_app_interruptions";

    public const string EVENT_NAME_TIME_BETWEEN_SESSIONS = "fb_mobile_time_between_sessions";

    public const string EVENT_NAME_COMPLETED_REGISTRATION = "fb_mobile_complete_registration";

    /// <summary>
    /// The words stand in another order than in the constant's name, so the text cannot be worked
    /// out from the name.
    /// </summary>
    public const string EVENT_NAME_VIEWED_CONTENT = "fb_mobile_content_view";

    public const string EVENT_NAME_SEARCHED = "fb_mobile_search";

    public const string EVENT_NAME_RATED = "fb_mobile_rate";

    public const string EVENT_NAME_COMPLETED_TUTORIAL = "fb_mobile_tutorial_completion";

    public const string EVENT_NAME_PUSH_TOKEN_OBTAINED = "fb_mobile_obtain_push_token";

    public const string EVENT_NAME_ADDED_TO_CART = "fb_mobile_add_to_cart";

    public const string EVENT_NAME_ADDED_TO_WISHLIST = "fb_mobile_add_to_wishlist";

    public const string EVENT_NAME_INITIATED_CHECKOUT = "fb_mobile_initiated_checkout";

    public const string EVENT_NAME_ADDED_PAYMENT_INFO = "fb_mobile_add_payment_info";

    public const string EVENT_NAME_PURCHASED = "fb_mobile_purchase";

    /// <summary>
    /// FBStatisticUtil.AchieveLevelEvent sends this with EVENT_PARAM_LEVEL as its one parameter and
    /// without a value to sum.
    /// </summary>
    public const string EVENT_NAME_ACHIEVED_LEVEL = "fb_mobile_level_achieved";

    public const string EVENT_NAME_UNLOCKED_ACHIEVEMENT = "fb_mobile_achievement_unlocked";

    /// <summary>
    /// FBStatisticUtil.SpendCreditsEvent sends this with the content type, the content id and the
    /// total, which passes through single precision first: 0.1 goes out as about 0.1000000015, and
    /// 16777217 as 16777216.
    /// </summary>
    public const string EVENT_NAME_SPENT_CREDITS = "fb_mobile_spent_credits";

    /// <summary>
    /// From here to EVENT_NAME_AD_CLICK the values have no prefix and use capitals instead of
    /// underscores; adding fb_mobile_ would make other events of them.
    /// </summary>
    public const string EVENT_NAME_CONTACT = "Contact";

    public const string EVENT_NAME_CUSTOMIZE_PRODUCT = "CustomizeProduct";

    public const string EVENT_NAME_DONATE = "Donate";

    public const string EVENT_NAME_FIND_LOCATION = "FindLocation";

    public const string EVENT_NAME_SCHEDULE = "Schedule";

    public const string EVENT_NAME_START_TRIAL = "StartTrial";

    public const string EVENT_NAME_SUBMIT_APPLICATION = "SubmitApplication";

    public const string EVENT_NAME_SUBSCRIBE = "Subscribe";

    public const string EVENT_NAME_AD_IMPRESSION = "AdImpression";

    public const string EVENT_NAME_AD_CLICK = "AdClick";

    /// <summary>
    /// The live streaming events start with fb_sdk_, not fb_mobile_, and their three parameters
    /// below have no prefix.
    /// </summary>
    public const string EVENT_NAME_LIVE_STREAMING_START = "fb_sdk_live_streaming_start";

    public const string EVENT_NAME_LIVE_STREAMING_STOP = "fb_sdk_live_streaming_stop";

    public const string EVENT_NAME_LIVE_STREAMING_PAUSE = "fb_sdk_live_streaming_pause";

    public const string EVENT_NAME_LIVE_STREAMING_RESUME = "fb_sdk_live_streaming_resume";

    public const string EVENT_NAME_LIVE_STREAMING_ERROR = "fb_sdk_live_streaming_error";

    public const string EVENT_NAME_LIVE_STREAMING_UPDATE_STATUS = "fb_sdk_live_streaming_update_status";

    public const string EVENT_NAME_PRODUCT_CATALOG_UPDATE = "fb_mobile_catalog_update";

    public const string EVENT_PARAM_LIVE_STREAMING_PREV_STATUS = "live_streaming_prev_status";

    public const string EVENT_PARAM_LIVE_STREAMING_STATUS = "live_streaming_status";

    public const string EVENT_PARAM_LIVE_STREAMING_ERROR = "live_streaming_error";

    public const string EVENT_PARAM_CURRENCY = "fb_currency";

    public const string EVENT_PARAM_REGISTRATION_METHOD = "fb_registration_method";

    /// <summary>
    /// SpendCreditsEvent fills this with the text of an FBMoneyType member, "Coin" or "Credit", so
    /// renaming a member of that enum changes the data sent.
    /// </summary>
    public const string EVENT_PARAM_CONTENT_TYPE = "fb_content_type";

    public const string EVENT_PARAM_CONTENT = "fb_content";

    public const string EVENT_PARAM_CONTENT_ID = "fb_content_id";

    public const string EVENT_PARAM_SEARCH_STRING = "fb_search_string";

    public const string EVENT_PARAM_SUCCESS = "fb_success";

    public const string EVENT_PARAM_MAX_RATING_VALUE = "fb_max_rating_value";

    public const string EVENT_PARAM_PAYMENT_INFO_AVAILABLE = "fb_payment_info_available";

    public const string EVENT_PARAM_NUM_ITEMS = "fb_num_items";

    /// <summary>
    /// AchieveLevelEvent stores the level as the string it was given, so level 12 travels as "12"
    /// and not as a number.
    /// </summary>
    public const string EVENT_PARAM_LEVEL = "fb_level";

    public const string EVENT_PARAM_DESCRIPTION = "fb_description";

    /// <summary>
    /// Unlike its neighbours this parameter starts with fb_mobile_, the prefix of many event names.
    /// </summary>
    public const string EVENT_PARAM_SOURCE_APPLICATION = "fb_mobile_launch_source";

    /// <summary>
    /// This and the next constant are parameter values, not keys, and they are text: "1" rather
    /// than a number or true.
    /// </summary>
    public const string EVENT_PARAM_VALUE_YES = "1";

    public const string EVENT_PARAM_VALUE_NO = "0";

    public const string EVENT_PARAM_AD_TYPE = "ad_type";

    public const string EVENT_PARAM_ORDER_ID = "fb_order_id";

    /// <summary>
    /// The leading underscore and the capitals belong to the key. SpendCreditsEvent does not set it
    /// in its dictionary; it passes the total to SendFBEvent as a separate argument.
    /// </summary>
    public const string EVENT_PARAM_VALUE_TO_SUM = "_valueToSum";

    /// <summary>
    /// The labels count from 0, so the fifth one ends in 4.
    /// </summary>
    public const string EVENT_PARAM_PRODUCT_CUSTOM_LABEL_0 = "fb_product_custom_label_0";

    public const string EVENT_PARAM_PRODUCT_CUSTOM_LABEL_1 = "fb_product_custom_label_1";

    public const string EVENT_PARAM_PRODUCT_CUSTOM_LABEL_2 = "fb_product_custom_label_2";

    public const string EVENT_PARAM_PRODUCT_CUSTOM_LABEL_3 = "fb_product_custom_label_3";

    public const string EVENT_PARAM_PRODUCT_CUSTOM_LABEL_4 = "fb_product_custom_label_4";

    public const string EVENT_PARAM_PRODUCT_CATEGORY = "fb_product_category";

    /// <summary>
    /// Each platform has three keys: a URL, an identifier and an app name. The identifier's key
    /// varies: app_store_id for ios, iphone and ipad, package for Android and app_id for Windows
    /// Phone.
    /// </summary>
    public const string EVENT_PARAM_PRODUCT_APPLINK_IOS_URL = "fb_product_applink_ios_url";

    public const string EVENT_PARAM_PRODUCT_APPLINK_IOS_APP_STORE_ID = "fb_product_applink_ios_app_store_id";

    public const string EVENT_PARAM_PRODUCT_APPLINK_IOS_APP_NAME = "fb_product_applink_ios_app_name";

    public const string EVENT_PARAM_PRODUCT_APPLINK_IPHONE_URL = "fb_product_applink_iphone_url";

    public const string EVENT_PARAM_PRODUCT_APPLINK_IPHONE_APP_STORE_ID = "fb_product_applink_iphone_app_store_id";

    public const string EVENT_PARAM_PRODUCT_APPLINK_IPHONE_APP_NAME = "fb_product_applink_iphone_app_name";

    public const string EVENT_PARAM_PRODUCT_APPLINK_IPAD_URL = "fb_product_applink_ipad_url";

    public const string EVENT_PARAM_PRODUCT_APPLINK_IPAD_APP_STORE_ID = "fb_product_applink_ipad_app_store_id";

    public const string EVENT_PARAM_PRODUCT_APPLINK_IPAD_APP_NAME = "fb_product_applink_ipad_app_name";

    public const string EVENT_PARAM_PRODUCT_APPLINK_ANDROID_URL = "fb_product_applink_android_url";

    public const string EVENT_PARAM_PRODUCT_APPLINK_ANDROID_PACKAGE = "fb_product_applink_android_package";

    public const string EVENT_PARAM_PRODUCT_APPLINK_ANDROID_APP_NAME = "fb_product_applink_android_app_name";

    public const string EVENT_PARAM_PRODUCT_APPLINK_WINDOWS_PHONE_URL = "fb_product_applink_windows_phone_url";

    public const string EVENT_PARAM_PRODUCT_APPLINK_WINDOWS_PHONE_APP_ID = "fb_product_applink_windows_phone_app_id";

    public const string EVENT_PARAM_PRODUCT_APPLINK_WINDOWS_PHONE_APP_NAME = "fb_product_applink_windows_phone_app_name";
}
#pragma warning restore CA1707
