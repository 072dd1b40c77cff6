using Tessera.Engine.Rendering;

namespace Tessera.Engine.Tweening;

/// <summary>Something with a colour that colour tweens can drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
