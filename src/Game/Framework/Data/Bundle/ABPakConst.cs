namespace Vantric;

/// <summary>The naming tables of the asset bundles.</summary>
public static class ABPakConst
{
    /// <summary>Builds the naming tables at every application enable; there are none yet.</summary>
    public static void Init()
    {
    }
}
