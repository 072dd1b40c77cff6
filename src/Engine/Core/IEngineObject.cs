namespace Tessera.Engine.Core;

/// <summary>Marks what the engine owns (nodes and behaviours), so a log line can carry one as its context.</summary>
public interface IEngineObject
{
}
