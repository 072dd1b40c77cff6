namespace ProjectApp;

/// <summary>The version of the built-in configuration bundle, which names its file under "Data/Config/".</summary>
public static class ConfigVOVersion
{
    public const string InternalVersion = "20210319104014";
}
