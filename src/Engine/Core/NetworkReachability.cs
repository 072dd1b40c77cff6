namespace Tessera.Engine.Core;

/// <summary>How the machine reaches other networks.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
