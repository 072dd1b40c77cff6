namespace ProjectApp.Shell.Register;

/// <summary>The registration table of the server message types by name.</summary>
public static class WSNetMgrRegister
{
    /// <summary>Registers every message class with the connection; the game has none, so it registers nothing.</summary>
    public static void AutoRegisterProtoType()
    {
    }
}
