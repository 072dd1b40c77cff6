using Tessera.Engine.Core;

namespace Vantric;

/// <summary>The behaviour that stands for the running application on "[Application]".</summary>
public class FApplication : Behaviour
{
    /// <summary>Set once the application is quitting; what is made on first use is not made again.</summary>
    public static bool IsAppQuit { get; set; }
}
