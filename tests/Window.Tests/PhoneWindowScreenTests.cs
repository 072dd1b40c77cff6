/*
 * Tests the phone-number window and its country list over the lobby. Two tests share OpenAndType,
 * which opens the window and feeds keys into the engine's own input. The Escape test instead sends
 * a real key through the X server, so it also covers the path from the keyboard to the engine and
 * needs window focus first. Ctrl leads each test to the open window, and its ui turns null once
 * that window has closed.
 */
using ProjectApp.State;
using ProjectApp.Ui;
using ProjectApp.Ui.Bindings.CS612_amazon_sns;
using ProjectApp.Ui.Phone;
using Tessera.Engine.Core;
using Tessera.Engine.Input;
using Tessera.Engine.Toolkit;
using Tessera.TestSupport;
using Vantric.Core.Modules;
using Vantric.Core.UI;

namespace Tessera.Window.Tests;

/// <summary>The phone verification in the real window over the lobby: the phone-number window with a formatted number, and the country list opened at the number's country.</summary>
public sealed class PhoneWindowScreenTests
{
    /// <summary>The random draws of the lobby's background are the same every run.</summary>
    private const int Seed = 29;

    // The mask's fade and a little more.
    private const int FramesOfOpening = 30;

    // The X key symbol of Escape.
    private const ulong Escape = 0xff1b;

    private static GetVerifyCodeUICtrl Ctrl => (GetVerifyCodeUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlConst.GetVerifyCodeUICtrl)!;

    // Opens the phone window from the lobby, empties its field with Backspace and types the number.
    private static void OpenAndType(Tessera.Engine.Raylib.RaylibHost host, string typed)
    {
        CommonGlobal.Instance.BindingMobile();
        WindowHelpers.Run(host, FramesOfOpening);
        var input = Runtime.Current.Input;
        // The length is read once, before the first press, which fixes the number of presses. A
        // frame runs after each, so every Backspace is handled as a press of its own.
        for (var left = Ctrl.ui!.ui.text_phone.Text.Length; left > 0; left--)
        {
            input.PressKey(InputKey.Backspace);
            WindowHelpers.Run(host, 1);
        }

        input.TypeText(typed);
        WindowHelpers.Run(host, 2);
    }

    [WindowFact]
    public void The_phone_window_shows_the_flag_of_the_dial_code_and_the_number_formatted_as_it_was_typed()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenLobby(data.Path, server, Seed);
        WindowHelpers.CloseSignIn(host);

        OpenAndType(host, "+12125551234");

        // The typed text held only a plus sign and digits; the space and dashes were added by the
        // field.
        Assert.Equal("+1 212-555-1234", Ctrl.ui!.ui.text_phone.Text);
        Assert.True(Ctrl.ui.ui.gld_flag.HasContent);
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "phone-window");
    }

    [WindowFact]
    public void Escape_held_down_on_the_keyboard_closes_the_phone_window()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenLobby(data.Path, server, Seed);
        WindowHelpers.CloseSignIn(host);
        using var keyboard = XTestPointer.TryOpen(out var problem);
        Assert.True(keyboard is not null, "The keyboard cannot be driven: " + problem);
        CommonGlobal.Instance.BindingMobile();
        WindowHelpers.Run(host, FramesOfOpening);
        // The letterbox turns the design point into window coordinates, and adding the window's
        // position makes them screen coordinates, which the pointer needs.
        var centre = host.Renderer.Letterbox.ToWindow(new System.Numerics.Vector2(360, 640)) + Raylib_cs.Raylib.GetWindowPosition();
        keyboard!.MoveTo((int)centre.X, (int)centre.Y);
        // Key events go to the window with the focus, so a key sent earlier could be lost.
        Assert.True(WindowHelpers.RunUntil(host, () => host.Runtime.HasFocus), "The window never had the focus.");

        keyboard.HoldKey(Escape);
        // The key is held on the X server, not in this process's state, so it must be released
        // even when the assertion fails or it would stay down for later tests.
        try
        {
            Assert.True(WindowHelpers.RunUntil(host, () => Ctrl.ui is null), "Escape held never closed the phone window.");
        }
        finally
        {
            keyboard.ReleaseKey(Escape);
        }

        // The release needs a frame to reach the input; after that, Back, the engine's key for
        // Escape here, must no longer count as held.
        WindowHelpers.Run(host, 2);
        Assert.False(host.Runtime.Input.IsKeyHeld(InputKey.Back));
    }

    [WindowFact]
    public void The_country_list_opens_at_the_numbers_country_with_a_flag_and_the_whole_name_on_each_row()
    {
        using var data = new TempFolder();
        using var server = new WindowGameServer();
        using var host = WindowHelpers.OpenLobby(data.Path, server, Seed);
        WindowHelpers.CloseSignIn(host);
        OpenAndType(host, "+225");

        UiToolkit.Current.Stage.Tap(Ctrl.ui!.ui.gld_flag);
        WindowHelpers.Run(host, FramesOfOpening);

        var list = ((CountryListDialogUI)UIMgr.Instance!.GetDynamicUI(UIConst.CountryListDialogUI)!).ui.list;
        // Sorted by vertical position, so index 0 is the topmost row whatever the order of the
        // children. For +225 that must be Côte d'Ivoire.
        var rows = list.Children.Cast<com_country_item>().OrderBy(r => r.Y).ToList();
        Assert.Equal("Côte d'Ivoire(+225)", rows[0].text.Text);
        Assert.Contains(rows, r => r.text.Text == "Curaçao(+599)");
        // The row's text is passed as the message, so a failure names the country without a flag.
        Assert.All(rows, r => Assert.True(r.gld_flag.HasContent, r.text.Text));
        ReferenceImage.AssertSimilar(host.Renderer.Capture(), "phone-country-list");
    }
}
