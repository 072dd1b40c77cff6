namespace Vantric.Core.Routines;

/// <summary>The plain base of everything kept in a <see cref="DelayList{T}"/>.</summary>
public class DelayItem : IDelayItem
{
    public bool IsDestroyed { get; set; }
}
