namespace Vantric.Core.Events;

/// <summary>
/// A listener of a dispatcher: one payload in, nothing out. Two listeners are equal when they call
/// the same method on the same object, which is how removal finds them.
/// </summary>
public delegate void OnEvent<in Param>(Param param);
