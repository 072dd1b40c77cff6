namespace Vantric.Core.UI;

/// <summary>The window layers; each but <see cref="None"/> has a layer window, and a higher value is drawn above a lower one.</summary>
public enum UILayerType
{
    None = -1,
    Bottom = 0,
    Normal = 1,
    Top = 2,
    Highest = 3,
    Animation = 4,
    Tips = 5,
    Loading = 6,
    System = 7,
}
