using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM503_profile;

/// <summary>The item com_profile of the profile, settings and credit history windows: its members by index.</summary>
public sealed class com_profile : Component
{
    public const string URL = "ui://k50otf78ljvb0";

    /// <summary>The empty row between two rows of a list.</summary>
    public const string RowGapURL = "ui://k50otf78pf4";

    public ListView list_user = null!;
    public ListView list_news = null!;
    public ListView list_support = null!;
    public Button btn_close = null!;

    public static com_profile? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_profile>(MM503_profileBinder.PackageName, "com_profile");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        list_user = (ListView)GetChildAt(3);
        list_news = (ListView)GetChildAt(6);
        list_support = (ListView)GetChildAt(9);
        btn_close = (Button)GetChildAt(12);

        // The rows stand in their lists from the start: the invite code; the credit history and the
        // gift cards around a gap; the contact mail and the settings around a gap.
        if (list_user.ChildCount == 0)
        {
            list_user.AddItemFromPool(btn_inviteCode.URL);
            list_news.AddItemFromPool(btn_balance.URL);
            list_news.AddItemFromPool(RowGapURL);
            list_news.AddItemFromPool(btn_gifts.URL);
            list_support.AddItemFromPool(btn_contantUs.URL);
            list_support.AddItemFromPool(RowGapURL);
            list_support.AddItemFromPool(btn_setting.URL);
        }
    }
}
