namespace Tessera.Tests.Shared;

/// <summary>
/// The test classes that change the process's environment variables, or check them, run in this one
/// collection, so none of them runs while another has a variable changed.
/// </summary>
internal static class ProcessEnvironmentCollection
{
    public const string Name = "The process environment";
}
