namespace Vantric;

/// <summary>The world and window cameras and their screen conversions.</summary>
public sealed class CameraMgr : BaseMgr<CameraMgr>
{
}
