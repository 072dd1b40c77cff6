namespace Tessera.Engine.Resources;

/// <summary>An animation state-machine description. Nothing runs one; the asset holds the file's text.</summary>
public class AnimationController : FileAsset
{
    public AnimationController(string name, byte[] bytes)
        : base(name, bytes)
    {
    }
}
