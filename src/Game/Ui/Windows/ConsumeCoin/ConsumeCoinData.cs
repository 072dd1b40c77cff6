using System.Numerics;
using Tessera.Engine.Rendering;

namespace ProjectApp.Ui.Windows.ConsumeCoin;

/// <summary>What the floating amount text shows, where it starts, which way it drifts and for how long.</summary>
public sealed class ConsumeCoinData
{
    /// <summary>Units the text drifts over its duration.</summary>
    public const float Distance = 120f;

    public string? content;

    /// <summary>The start point in UI root coordinates; only x and y are used.</summary>
    public Vector3 uiPos;

    public int fontSize = 32;

    /// <summary>Seconds of the drift and of the fade, after which the window closes.</summary>
    public float duration = 1.5f;

    public TextAniType aniType = TextAniType.Down;

    /// <summary>A red by default.</summary>
    public ColorF color = new(0.8f, 0.16f, 0.16f, 1f);
}
