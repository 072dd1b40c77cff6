namespace Tessera.Engine.Toolkit;

/// <summary>Where an object was before it moved: its parent (null when it had none) and its index there.</summary>
public readonly record struct ParentPlace(Component? Parent, int Index);
