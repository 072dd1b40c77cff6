using System.Numerics;

namespace ProjectApp.Board.Windows.Highlight;

/// <summary>Where the spotlight shines, how large, and what a click on the spot or on the mask does.</summary>
public sealed class HighlightData
{
    /// <summary>The world point the spotlight is centred on.</summary>
    public Vector3 worldPos;

    /// <summary>The scale of the hole and of the highlighted button, the same on both axes.</summary>
    public float scale = 1f;

    /// <summary>Carried with the data; the window's <see cref="HighlightUI.IsCaptureHighlightEvent"/> is set by its caller.</summary>
    public bool isCaptrueHighlightEvent;

    public Action<HighlightUI>? highlightCb;

    public Action<HighlightUI>? maskCb;
}
