namespace ProjectApp.Ui.Windows.ConsumeCoin;

/// <summary>Which way the floating amount drifts; UI coordinates grow downwards.</summary>
public enum TextAniType
{
    Up = 0,
    Down = 1,
}
