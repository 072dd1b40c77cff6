namespace Tessera.Engine.Resources;

/// <summary>A video file. Nothing plays video; the asset holds the file's bytes.</summary>
public class VideoClip : FileAsset
{
    public VideoClip(string name, byte[] bytes)
        : base(name, bytes)
    {
    }
}
