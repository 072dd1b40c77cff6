using Tessera.Engine.Rendering;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.UI;

public static class UIInfoConst
{
    /// <summary>Black at three quarters opacity.</summary>
    public static readonly Color BuiltInUIMaskColor = Color.Black.WithAlpha(0.75f);

    private static readonly RunLocal<Color> s_DefaultUIMaskColor = new(BuiltInUIMaskColor);

    /// <summary>The mask colour a window's record starts with: <see cref="BuiltInUIMaskColor"/> until the run sets its own, and outside a run.</summary>
    public static Color DefaultUIMaskColor
    {
        get => AppRun.TryGetCurrent(out _) ? s_DefaultUIMaskColor.Value : BuiltInUIMaskColor;
        set => s_DefaultUIMaskColor.Value = value;
    }
}
