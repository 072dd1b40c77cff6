namespace ProjectApp.Shell.Register;

/// <summary>The registration tables of the models, controllers and window controllers, in their listening order.</summary>
public static class ModuleMgrRegister
{
    /// <summary>Registers no model: the game has none.</summary>
    public static void AutoRegisterModel()
    {
    }

    /// <summary>Registers no controller: the game has none.</summary>
    public static void AutoRegisterCtrl()
    {
    }

    /// <summary>Registers no window controller: the game has none.</summary>
    public static void AutoRegisterUICtrl()
    {
    }
}
