using Tessera.Engine.Rendering;

namespace Vantric.Core.UI;

public static class UIInfoConst
{
    /// <summary>Black at three quarters opacity.</summary>
    public static readonly Color DefaultUIMaskColor = Color.Black.WithAlpha(0.75f);
}
