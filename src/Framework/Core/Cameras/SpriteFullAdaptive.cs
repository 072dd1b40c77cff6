using System.Numerics;
using Tessera.Engine.Cameras;
using Tessera.Engine.Core;
using Tessera.Engine.Sprites;
using Vantric.Core.Utils.Engine;

namespace Vantric.Core.Cameras;

/// <summary>Stretches the sprite of its node over the whole view of the main camera, <see cref="distance"/> in front of it.</summary>
public sealed class SpriteFullAdaptive : Behaviour
{
    public float distance = 1f;
    public SpriteBehaviour? spriteRenderer;

    public void DoAdaptive()
    {
        var camera = Camera.Main;
        if (camera is null || !IsAlive(spriteRenderer))
        {
            return;
        }

        EulerRotation.SetWorldRotation(camera.Node, Quaternion.Identity);
        var bounds = spriteRenderer!.Bounds;
        float a = bounds.Width;
        float b = bounds.Height;

        // A sprite that draws nothing has no size to stretch.
        if (a <= 0f || b <= 0f)
        {
            return;
        }

        float c;
        float d;
        if (camera.Orthographic)
        {
            var screen = camera.ScreenSize;
            c = 2f * camera.OrthographicSize;
            d = c / screen.Y * screen.X;
        }
        else
        {
            c = 2f * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 180f / 2f);
            d = c * camera.Aspect;
        }

        var cameraPosition = camera.Node.WorldPosition;
        Node.LocalPosition = new Vector3(cameraPosition.X, cameraPosition.Y, distance);
        Node.LocalScale = new Vector3(d / a, c / b, 0f);
    }

    /// <summary>
    /// Takes the node's sprite and stretches it. The sprite keeps its own sorting: this renderer
    /// has no material draw queues to move it to.
    /// </summary>
    protected override void OnCreate()
    {
        spriteRenderer = GetBehaviour<SpriteBehaviour>();
        DoAdaptive();
    }
}
