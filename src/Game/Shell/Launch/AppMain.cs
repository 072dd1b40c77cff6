using ProjectApp.Shell.Launch;
using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;

// The launcher finds this class by the name "ProjectApp.AppMain", so it keeps that namespace.
namespace ProjectApp;

/// <summary>The program entry: copies the project constants into the framework and starts the application.</summary>
public static class AppMain
{
    public static void Main()
    {
        LogUtil.LogFormat("[AppMain]Main Time:{0}", Runtime.Current.Clock.UnscaledTime);
        try
        {
            AppInfoRedirection.RedirectionStaticField();
        }
        catch (InvalidDataException)
        {
            // The loader has logged which setting is wrong; without the keys and endpoints
            // nothing the application does would work, so it is not started.
            LogUtil.LogError("[AppMain]The application does not start: the project settings could not be read.");
            return;
        }

        AppRedirection.RedirectionStaticField();
        var application = ProjectApplication.Instance;
        if (application is null)
        {
            LogUtil.LogError("[AppMain]The application does not start: it is quitting.");
            return;
        }

        App.InitApplication(application);
    }
}
