using Vantric.Core.Modules;

namespace ProjectApp.Account.Settings;

/// <summary>The settings window's model: registered like every feature's; the switches it shows live in the audio manager and <see cref="Ui.SettingGlobal"/>.</summary>
public sealed class SettingModel : BaseModel
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }
}
