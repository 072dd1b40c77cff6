namespace Vantric.Core.Routines;

/// <summary>An element of a <see cref="DelayList{T}"/>, marked rather than taken out while the list is walked.</summary>
public interface IDelayItem
{
    bool IsDestroyed { get; set; }
}
