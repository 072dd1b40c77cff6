using System.Numerics;
using Tessera.Engine.Rendering;

namespace ProjectApp.Ui.Windows;

/// <summary>Which way a floating amount drifts: 120 UI units up or down (UI coordinates grow downwards).</summary>
public enum TextAniType
{
    Up = 0,
    Down = 1,
}

/// <summary>The payload of the floating amount text.</summary>
public sealed class ConsumeCoinData
{
    public string? content;

    /// <summary>The start point in UI-root coordinates; only x and y are used.</summary>
    public Vector3 uiPos;

    public int fontSize = 32;

    /// <summary>Seconds of the drift and of the fade.</summary>
    public float duration = 1.5f;

    public TextAniType aniType = TextAniType.Down;

    public ColorF color = new(0.8f, 0.16f, 0.16f, 1f);
}
