namespace Tessera.Engine.Logging;

/// <summary>The kinds of line the engine log carries, most severe first.</summary>
public enum LogKind
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
