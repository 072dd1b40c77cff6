/*
 * Drives the phone-number window from the outside: a test dispatches the open message, steps one
 * frame, sends keys and taps to the engine, then reads back the text, flag and caret. xUnit builds
 * a new instance of the class for each test, so each one gets a freshly started app whose start-up
 * windows are closed before the test body runs. OpenPhone has to come before any use of Phone or
 * Text, because both go through the window the controller currently holds. The last two theories
 * call PhoneNumberFormat directly and use no window.
 */
using ProjectApp.State;
using ProjectApp.Ui.Phone;
using Tessera.Engine.Input;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Events;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace Tessera.Game.Tests.Ui.Phone;

/// <summary>
/// The phone-number window and the country list on the headless clock, typed into as a player
/// types: the country follows the dial code, the numbers of four countries are formatted as they
/// grow, and nothing is inserted while the text shrinks or stays shorter than it once was.
/// </summary>
public sealed class PhoneWindowTests : IDisposable
{
    private const string ChineseNumber = "+86 123 4567 8901";

    private readonly AppStartFixture m_App = new AppStartFixture().Start();

    public PhoneWindowTests() => m_App.CloseStartUpWindows();

    public void Dispose() => m_App.Dispose();

    private static GetVerifyCodeUICtrl PhoneCtrl => (GetVerifyCodeUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.GetVerifyCodeUICtrl)!;

    /// <summary>
    /// Holds null while no window is open; the null-forgiving mark only quiets the compiler, so
    /// reading a member too early ends in a NullReferenceException. Tests that expect a closed
    /// window look at PhoneCtrl.ui instead.
    /// </summary>
    private static GetVerifyCodeUI Phone => PhoneCtrl.ui!;

    private static string Text => Phone.ui.text_phone.Text;

    /// <summary>
    /// The cast gives null both when no window has this name and when the window is of another
    /// type, so a null result does not tell the two apart.
    /// </summary>
    private static T? Window<T>(string name) where T : BaseUI => UIMgr.Instance!.GetDynamicUI(name) as T;

    /// <summary>
    /// Expects the code in upper case, as the table stores it: the lookup answers null for "cn",
    /// and that null would be passed straight on to FlagUrl.
    /// </summary>
    private static string? FlagOf(string iso) => GetVerifyCodeUICtrl.FlagUrl(GetVerifyCodeUICtrl.getCountryPhoneInfo(iso)!);

    private void OpenPhone()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GetVerifyCodeUI_Open, null);
        m_App.Step();
    }

    /// <summary>
    /// A frame follows each press, so the window meets a run of Backspaces as separate
    /// one-character changes, which is what its length-based formatting reacts to.
    /// </summary>
    private void Press(InputKey key, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            m_App.Engine.PressKey(key);
            m_App.Step();
        }
    }

    private void Type(string text)
    {
        m_App.Engine.Type(text);
        m_App.Step();
    }

    // Empties the field the way a player does, one Backspace a character.
    private void Clear() => Press(InputKey.Backspace, Text.Length);

    [Fact]
    public void The_window_opens_on_China_with_its_dial_code_in_the_focused_field_and_a_second_open_changes_nothing()
    {
        OpenPhone();
        var first = Phone;
        // A marker value that opening does not produce: if the second open reset the controller,
        // the number would be lost and the check below would fail.
        PhoneCtrl.phone_number = "+8612345678901";
        OpenPhone();

        Assert.Same(first, Phone);
        Assert.Equal("+8612345678901", PhoneCtrl.phone_number);
        Assert.Equal("+86", Text);
        // Type and Press name no target field, so the other tests rely on the window taking the
        // focus by itself.
        Assert.True(Phone.ui.text_phone.IsFocused);
        Assert.Equal(FlagOf("CN"), Phone.ui.gld_flag.Url);
        Assert.Equal("CN", GetVerifyCodeUICtrl.currentSelectedCountryBean!.countryShortName);
        Assert.Empty(m_App.Engine.Errors);
    }

    /// <summary>
    /// Columns are the typed text, the text expected in the field and the country expected for the
    /// flag. "+4" and "+99" are no dial codes, so they expect CN, the country the window opens on.
    /// "+1" and "+7" are shared by several countries and expect the first row in code order, AG and
    /// KZ.
    /// </summary>
    public static TheoryData<string, string, string> Typing() => new()
    {
        { "+8612345678901", ChineseNumber, "CN" },
        { "+12125551234", "+1 212-555-1234", "AG" },
        { "+628123456789", "+62 812-345-6789", "ID" },
        { "+551191234567", "+55 11 9123-4567", "BR" },
        { "+4", "+4", "CN" },
        { "+44", "+44", "GB" },
        { "+7", "+7", "KZ" },
        { "+99", "+99", "CN" },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void Typed_digit_by_digit_a_number_shows_the_first_country_of_its_dial_code_formatted_by_its_countrys_rule(string typed, string shown, string country)
    {
        // Opening puts "+86" in the field, so Clear presses Backspace three times; without it the
        // typed number would be appended to that code.
        OpenPhone();
        Clear();

        Type(typed);

        Assert.Equal(shown, Text);
        Assert.Equal(FlagOf(country), Phone.ui.gld_flag.Url);
        Assert.Equal(country, GetVerifyCodeUICtrl.currentSelectedCountryBean!.countryShortName);
        // Separators lengthen the text, so the caret has to move with them: "+12125551234" is 12
        // characters typed but 15 shown, and a caret left at 12 would put the next digit inside
        // the number.
        Assert.Equal(shown.Length, Phone.ui.text_phone.CaretPosition);
    }

    [Fact]
    public void Deleting_character_by_character_shortens_the_text_and_never_inserts_a_separator()
    {
        OpenPhone();
        Clear();
        Type("+8612345678901");

        var seen = new List<string>();
        // The loop ends only if each Backspace really shortens the text. A separator put back as
        // soon as it was deleted would keep the length the same and the loop would not finish.
        while (Text.Length > 0)
        {
            Press(InputKey.Backspace);
            seen.Add(Text);
        }

        // The expected list holds the prefixes of the 17-character number from length 16 down to
        // 0, so it starts with "+86 123 4567 890" and ends with the empty string, 17 entries in
        // all.
        Assert.Equal([.. Enumerable.Range(0, ChineseNumber.Length).Reverse().Select(n => ChineseNumber[..n])], seen);
    }

    [Fact]
    public void Brazil_picked_after_a_long_chinese_number_takes_the_first_digit_typed_without_the_separator_its_length_would_bring()
    {
        OpenPhone();
        Clear();
        Type("+8612345678901");

        // Sends the country record by message, without opening the country list, so only the phone
        // window's own reaction is tested.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GetVerifyCodeUI_Refresh, GetVerifyCodeUICtrl.getCountryPhoneInfo("BR"));
        m_App.Step();
        Assert.Equal("+55", Text);
        Assert.Equal(FlagOf("BR"), Phone.ui.gld_flag.Url);
        // The text is now 3 characters long, but the remembered length is still the 17 of the
        // Chinese number; the next steps depend on this difference.
        Assert.Equal(ChineseNumber.Length, Phone.lastLength);

        // The length of the Chinese number holds back the separator after "+55"; each later
        // change counts from the length before it, so the other separators come at their lengths.
        Type("1");
        Assert.Equal("+551", Text);
        Type("191234567");
        // The separators stand at offsets 6 and 11, just as in "+55 11 9123-4567". Only the one at
        // offset 3 is absent, so the digits after it sit one place further left and the groups
        // differ.
        Assert.Equal("+55119 1234-567", Text);
    }

    [Fact]
    public void Back_held_closes_the_phone_window_and_the_code_window()
    {
        OpenPhone();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.VerifyCodeUI_Open, "+8612345678901");
        m_App.Step();
        Assert.NotNull(Window<VerifyCodeUI>(UIConst.VerifyCodeUI));

        // One hold spans both windows: the key stays down for two frames and is released once, and
        // by then both must be gone.
        m_App.Engine.HoldKey(InputKey.Back);
        m_App.Step(2);
        m_App.Engine.ReleaseKey(InputKey.Back);
        m_App.Step();

        // Checks the controller's reference as well as the manager's lookup below, since a
        // controller still holding a closed window would make the next open look like a second
        // one.
        Assert.Null(PhoneCtrl.ui);
        Assert.Null(((VerifyCodeUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.VerifyCodeUICtrl)!).ui);
        Assert.Null(Window<GetVerifyCodeUI>(UIConst.GetVerifyCodeUI));
    }

    [Fact]
    public void The_country_table_has_236_rows_sorted_by_code_and_the_first_row_of_a_shared_dial_code_is_the_one_a_number_shows()
    {
        var rows = GetVerifyCodeUICtrl.getList();

        Assert.Equal(236, rows.Count);
        // Ordinal order matters beyond looks: the first row of a shared dial code decides which
        // country is shown, and other tests address rows by fixed index, such as 42 for China.
        Assert.Equal([.. rows.Select(r => r.countryShortName).Order(StringComparer.Ordinal)], rows.Select(r => r.countryShortName));
        Assert.Equal(("AG", "Antigua"), (rows.First(r => r.countryNum == "1").countryShortName, rows.First(r => r.countryNum == "1").countryFullName));
        Assert.Equal("KZ", rows.First(r => r.countryNum == "7").countryShortName);
        Assert.Equal(25, rows.Count(r => r.countryNum == "1"));
        Assert.Equal(("225", "Côte d'Ivoire"), (GetVerifyCodeUICtrl.getCountryPhoneInfo("CI")!.countryNum, GetVerifyCodeUICtrl.getCountryPhoneInfo("CI")!.countryFullName));
        // The lookup is case-sensitive, so callers have to pass the code in upper case.
        Assert.Null(GetVerifyCodeUICtrl.getCountryPhoneInfo("cn"));

        // Every letter of the names is a Latin-1 one, which the fonts' atlases hold from their start.
        Assert.All(rows.SelectMany(r => r.countryFullName), c => Assert.True(c <= '\u00FF', "not Latin-1: " + c));
    }

    /// <summary>
    /// The second value is the zero-based index of the first row with that dial code: 3 is AG for
    /// "+1", 116 is KZ for "+7", and 235 is the last of the 236 rows.
    /// </summary>
    [Theory]
    [InlineData("+86", 42)]
    [InlineData("+1", 3)]
    [InlineData("+7", 116)]
    [InlineData("+263", 235)]
    public void The_flag_opens_the_country_list_at_fifty_pixels_a_row_before_the_first_row_of_the_dial_code_in_use(string typed, int firstRow)
    {
        OpenPhone();
        Clear();
        Type(typed);

        m_App.Engine.Tap(Phone.ui.gld_flag);
        m_App.Step();
        var list = Window<CountryListDialogUI>(UIConst.CountryListDialogUI)!;

        Assert.Equal(236, list.ui.list.ItemCount);
        Assert.True(list.ui.list.IsVirtual);
        // A list cannot scroll past its end, so a row near the bottom, such as index 235, cannot
        // be brought to the top. The expected offset is therefore capped at the pane's maximum.
        var expected = Math.Min(CountryListDialogUI.RowScroll * firstRow, list.ui.list.ScrollPane.MaxPosition.Y);
        Assert.Equal(expected, list.ui.list.ScrollPane.Y);
    }

    [Fact]
    public void A_tap_on_a_row_of_the_list_puts_its_country_in_the_phone_window_and_closes_the_list()
    {
        OpenPhone();
        m_App.Engine.Tap(Phone.ui.gld_flag);
        m_App.Step();
        var list = Window<CountryListDialogUI>(UIConst.CountryListDialogUI)!.ui.list;
        // A virtual list keeps child objects only for rows around the visible part, so a row index
        // has to be converted to a child index first. Rows 42 and 43 can be reached because the
        // list opens scrolled to China.
        var china = list.GetChildAt(list.ItemIndexToChildIndex(42));
        var colombia = (ProjectApp.Ui.Bindings.CS612_amazon_sns.com_country_item)list.GetChildAt(list.ItemIndexToChildIndex(43));
        Assert.Equal("China(+86)", ((ProjectApp.Ui.Bindings.CS612_amazon_sns.com_country_item)china).text.Text);
        Assert.Equal("Colombia(+57)", colombia.text.Text);
        Assert.Equal(FlagOf("CO"), colombia.gld_flag.Url);

        m_App.Engine.Tap(colombia);
        m_App.Step();

        Assert.Null(Window<CountryListDialogUI>(UIConst.CountryListDialogUI));
        Assert.Equal("+57", Text);
        Assert.Equal(FlagOf("CO"), Phone.ui.gld_flag.Url);
        Assert.Equal("CO", GetVerifyCodeUICtrl.currentSelectedCountryBean!.countryShortName);
        Assert.Empty(m_App.Engine.Errors);
    }

    [Fact]
    public void A_tap_on_the_mask_closes_the_country_list_and_leaves_the_phone_window()
    {
        OpenPhone();
        m_App.Engine.Tap(Phone.ui.gld_flag);
        m_App.Step();
        Assert.NotNull(Window<CountryListDialogUI>(UIConst.CountryListDialogUI));

        // Aims at a screen point rather than an element; the point has to lie outside the dialog's
        // content to reach the mask, so a change of layout there can break this test.
        m_App.Engine.Tap(new System.Numerics.Vector2(360, 1200));
        m_App.Step();

        Assert.Null(Window<CountryListDialogUI>(UIConst.CountryListDialogUI));
        Assert.NotNull(PhoneCtrl.ui);
    }

    [Fact]
    public void The_terms_and_privacy_links_of_both_windows_go_through_the_checked_opener()
    {
        ProjectApp.AppCommonVOStatic.ServiceAgreement = "https://tessera.example/service-agreement.html";
        ProjectApp.AppCommonVOStatic.PrivacyPolicyLink = "https://tessera.example/privacy.html";
        OpenPhone();
        m_App.Engine.Tap(Phone.ui.terms);
        m_App.Engine.Tap(Phone.ui.privacy);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.VerifyCodeUI_Open, "+8612345678901");
        m_App.Step();
        var code = Window<VerifyCodeUI>(UIConst.VerifyCodeUI)!;
        m_App.Engine.Tap(code.ui.terms);
        m_App.Engine.Tap(code.ui.privacy);

        const string terms = "[Channel]openWebPage(https://tessera.example/service-agreement.html)";
        const string privacy = "[Channel]openWebPage(https://tessera.example/privacy.html)";
        // Two lines per address, one from the phone window and one from the code window. The log
        // line is the evidence that the tap went through the channel call.
        Assert.Equal(2, m_App.Engine.Lines(terms).Count);
        Assert.Equal(2, m_App.Engine.Lines(privacy).Count);
    }

    /// <summary>
    /// Brackets may hold the leading digits, as in "+(86)" or "(212)", but a digit before the
    /// opening bracket makes the number unsendable, as in "+1(212)5551234". Dots and slashes are
    /// accepted, while a text without digits is not.
    /// </summary>
    [Theory]
    [InlineData("+8612345678901", true)]
    [InlineData("+(86)12345678901", true)]
    [InlineData("(212)5551234", true)]
    [InlineData("+1.212/555", true)]
    [InlineData("+", false)]
    [InlineData("", false)]
    [InlineData("+1(212)5551234", false)]
    [InlineData("+86123a4567", false)]
    [InlineData("+12345(6)", false)]
    public void A_number_is_sent_only_when_brackets_enclose_at_most_its_first_one_to_four_digits_and_it_holds_no_letter(string number, bool sendable) =>
        Assert.Equal(sendable, PhoneNumberFormat.IsSendable(number));

    /// <summary>
    /// Only spaces and hyphens go, at the ends as well as inside; the plus sign and brackets stay.
    /// ForSending does not judge the result: the last row yields a number that IsSendable refuses.
    /// </summary>
    [Theory]
    [InlineData(ChineseNumber, "+8612345678901")]
    [InlineData(" +1 212-555-1234 ", "+12125551234")]
    [InlineData("+1 (212) 555-1234", "+1(212)5551234")]
    public void The_text_is_sent_without_its_spaces_and_hyphens(string shown, string sent) => Assert.Equal(sent, PhoneNumberFormat.ForSending(shown));
}
