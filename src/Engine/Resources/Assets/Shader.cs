namespace Tessera.Engine.Resources;

/// <summary>A shader source. The renderer draws without shaders, so a shader asset is only its text; it exists so that what asks for a shader by name finds one.</summary>
public class Shader : FileAsset
{
    public Shader(string name, byte[] bytes)
        : base(name, bytes)
    {
    }
}
