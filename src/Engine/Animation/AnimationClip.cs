using Tessera.Engine.Resources;

namespace Tessera.Engine.Animation;

/// <summary>
/// A named animation: curves of keyframed node properties over a length in seconds, read from an
/// ".anim" file (assets/README.md has the format). The clip goes by its file's name without folders
/// (<see cref="Asset.AssetName"/>): "Anim/Block/pop" is the clip "pop".
/// </summary>
public sealed class AnimationClip : Asset
{
    public AnimationClip(string name, float length, IReadOnlyList<ClipCurve> curves)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(curves);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        Curves = curves;
    }

    /// <summary>Seconds from the start to the end.</summary>
    public float Length { get; }

    public IReadOnlyList<ClipCurve> Curves { get; }

    /// <summary>The clip of an ".anim" file's bytes; a file that does not read throws a FormatException naming the place.</summary>
    public static AnimationClip Parse(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return ClipReader.Read(name, FileAsset.DecodeText(bytes));
    }
}
