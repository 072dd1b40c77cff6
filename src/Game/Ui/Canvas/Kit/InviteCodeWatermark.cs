/*
 * Writes the invite code into a label at start and rewrites it with version details when
 * Game_Start arrives. Each time the code is read anew from MmGlobalCtrl, so one that was missing
 * at start can still appear at Game_Start.
 */
using System.Globalization;
using ProjectApp.Cashout;
using ProjectApp.State;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Vantric.Core.Events;
using Vantric.Net.Channels;

namespace ProjectApp.Ui.Canvas;

/// <summary>The invite-code watermark: the code alone, and once the game has started the code with the version, "_test" in a debug build.</summary>
public sealed class InviteCodeWatermark : Behaviour
{
    public TextLabel? inviteCodeText;

    protected override void OnStart()
    {
        SetText(MmGlobalCtrl.instance?.inviteCode ?? string.Empty);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, OnGameStart);
    }

    protected override void OnDestroy() => CtrlDispatcher.Instance?.RemoveListener(CtrlMsg.Game_Start, OnGameStart);

    private void OnGameStart(object? args)
    {
        var code = MmGlobalCtrl.instance?.inviteCode ?? string.Empty;
        var channel = Channel.Current;
        // With code "AB12", ver "1.0", ver_code 7 and debug on, this gives "AB12_1.0_v7_test"; an
        // empty code leaves a leading underscore.
        var text = channel is null
            ? code
            : code + "_" + channel.ver + "_v" + channel.ver_code.ToString(CultureInfo.InvariantCulture) + (channel.debug ? "_test" : string.Empty);
        SetText(text);
    }

    private void SetText(string text)
    {
        if (inviteCodeText is not null)
        {
            inviteCodeText.Text = text;
        }
    }
}
