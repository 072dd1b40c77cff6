using System.Globalization;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Vantric.Core.Timers;

namespace ProjectApp.Ui.Canvas;

/// <summary>
/// A loading screen: 35 steps a tenth of a second apart fill its slider, and the last one loads
/// the level scene by name, which this build does not have, so that load is only logged.
/// </summary>
public sealed class LoadingSce : Behaviour
{
    public const int Steps = 35;
    public const string LevelScene = "Resources/Scenes/Level";

    public CanvasSlider? slider;
    public TextLabel? loadText;

    public void SetProgress(float pro)
    {
        if (pro > 0f && pro <= 100f && slider is not null)
        {
            slider.Value = pro;
        }

        if (loadText is not null)
        {
            loadText.Text = "Loading..." + ((int)pro).ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnStart() => TimerUtil.GlobalTimer.AddRepeatTimer(Steps, 0.1f, OnStep, null);

    private void OnStep(TimerInfo timer)
    {
        if (timer.repeatCount <= 0)
        {
            MmLog.LogError("[LoadingSce]There is no scene " + LevelScene + " to load");
        }

        SetProgress((Steps - timer.repeatCount) * 100 / Steps);
    }
}
