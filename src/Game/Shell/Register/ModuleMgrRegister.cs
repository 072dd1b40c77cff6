namespace ProjectApp.Shell.Register;

/// <summary>The registration tables of the models, controllers and window controllers, in their listening order.</summary>
public static class ModuleMgrRegister
{
    /// <summary>No model exists yet.</summary>
    public static void AutoRegisterModel()
    {
    }

    /// <summary>No controller exists yet.</summary>
    public static void AutoRegisterCtrl()
    {
    }

    /// <summary>No window controller exists yet.</summary>
    public static void AutoRegisterUICtrl()
    {
    }
}
