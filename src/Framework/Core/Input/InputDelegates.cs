using Tessera.Engine.Core;
using Tessera.Engine.Events;

namespace Vantric.Core.Input;

/// <summary>A handler of a pointer event.</summary>
public delegate void VoidDataDelegate(PointerData eventData);

/// <summary>A handler of a selection or submit event.</summary>
public delegate void VoidBaseDataDelegate(EventData eventData);

/// <summary>A handler told the listener's own node.</summary>
public delegate void VoidSceneNodeDelegate(Node go);
