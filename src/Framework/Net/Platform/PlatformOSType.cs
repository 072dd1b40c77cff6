namespace Vantric.Net.Platform;

/// <summary>The operating-system families a platform object stands for.</summary>
public enum PlatformOSType
{
    None = 0,
    Window = 1,
    Android = 2,
    iOS = 3,
}
