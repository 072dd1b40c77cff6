namespace ProjectApp.Shell.Register;

/// <summary>The registration table of the server message types by name.</summary>
public static class WSNetMgrRegister
{
    /// <summary>Registers every message class with the connection; there are none yet.</summary>
    public static void AutoRegisterProtoType()
    {
    }
}
