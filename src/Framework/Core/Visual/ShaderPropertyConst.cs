using Tessera.Engine.Rendering;

namespace Vantric.Core.Visual;

/// <summary>Drawing property ids of effect shaders; nothing reads them in this build.</summary>
public static class ShaderPropertyConst
{
    public static readonly int Center = ShaderProperty.ToId("_Center");
    public static readonly int Slider = ShaderProperty.ToId("_Slider");
    public static readonly int SliderX = ShaderProperty.ToId("_SliderX");
    public static readonly int SliderY = ShaderProperty.ToId("_SliderY");
}
