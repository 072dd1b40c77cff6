using System.Numerics;

namespace ProjectApp.Board.Windows.Bubble;

/// <summary>What the tooltip bubble shows and where it points.</summary>
public sealed class BubbleUIData
{
    /// <summary>The world point the bubble's anchor is placed at.</summary>
    public Vector3 worldPos;

    public string content = string.Empty;
}
