namespace Vantric.Core.RedDot;

/// <summary>Red-dot ids; the game defines none of its own.</summary>
public static class RedDotMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;
}
