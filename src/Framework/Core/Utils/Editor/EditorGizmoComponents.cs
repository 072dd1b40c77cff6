using Tessera.Engine.Core;

namespace Vantric.Core.Utils.Editor;

// Behaviours that scene content carries for an editor's scene drawing aids. They do nothing while
// the game runs; they exist so that templates naming them load.

public sealed class AllBoxColliderGizmos : Behaviour
{
}

public sealed class BoxColliderGizmos : Behaviour
{
}

public sealed class CapsuleColliderGizmos : Behaviour
{
}

public sealed class CubeGizmos : Behaviour
{
}

public sealed class DrawGizmosLine : Behaviour
{
}

public sealed class DrawGizmosSphere : Behaviour
{
}

public sealed class SphereColliderGizmos : Behaviour
{
}

public sealed class GizmosHelper : Behaviour
{
}

/// <summary>Mended shaders of bundle-loaded content in the editor; nothing needs mending in the game.</summary>
public sealed class FixABShader : Behaviour
{
}
