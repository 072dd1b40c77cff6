namespace Tessera.Engine.Tweening;

/// <summary>Something with an opacity from 0 (invisible) to 1 (opaque) that fades can drive.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
