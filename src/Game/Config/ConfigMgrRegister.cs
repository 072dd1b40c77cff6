namespace Vantric;

/// <summary>The registration list of the configuration tables, in their parse order.</summary>
public static class ConfigMgrRegister
{
    /// <summary>Registers every configuration table with <see cref="ConfigMgr"/>; no table exists yet.</summary>
    public static void AutoRegisterConfig()
    {
    }
}
