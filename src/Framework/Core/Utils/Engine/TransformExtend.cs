using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Tweening;

namespace Vantric.Core.Utils.Engine;

/// <summary>
/// One-axis setters of a node's transform. The names read "Postion", as every caller spells them.
/// </summary>
public static class TransformExtend
{
    public static void SetPositionAndRotation(this Node tf, Vector3 position, Quaternion rotation)
    {
        tf.WorldPosition = position;
        EulerRotation.SetWorldRotation(tf, rotation);
    }

    public static void SetPostionX(this Node tf, float x) => tf.WorldPosition = tf.WorldPosition with { X = x };

    public static void SetPostionY(this Node tf, float y) => tf.WorldPosition = tf.WorldPosition with { Y = y };

    public static void SetPostionZ(this Node tf, float z) => tf.WorldPosition = tf.WorldPosition with { Z = z };

    public static void SetLocalPostionX(this Node tf, float x) => tf.LocalPosition = tf.LocalPosition with { X = x };

    public static void SetLocalPostionY(this Node tf, float y) => tf.LocalPosition = tf.LocalPosition with { Y = y };

    public static void SetLocalPostionZ(this Node tf, float z) => tf.LocalPosition = tf.LocalPosition with { Z = z };

    public static void SetLocalScaleX(this Node tf, float x) => tf.LocalScale = tf.LocalScale with { X = x };

    public static void SetLocalScaleY(this Node tf, float y) => tf.LocalScale = tf.LocalScale with { Y = y };

    public static void SetLocalScaleZ(this Node tf, float z) => tf.LocalScale = tf.LocalScale with { Z = z };

    public static void SetLocalEulerAngleX(this Node tf, float x) => tf.LocalRotation = tf.LocalRotation with { X = WrapAngle(x) };

    public static void SetLocalEulerAngleY(this Node tf, float y) => tf.LocalRotation = tf.LocalRotation with { Y = WrapAngle(y) };

    public static void SetLocalEulerAngleZ(this Node tf, float z) => tf.LocalRotation = tf.LocalRotation with { Z = WrapAngle(z) };

    public static void SetEulerAngleX(this Node tf, float x) => EulerRotation.SetWorldEuler(tf, EulerRotation.WorldEuler(tf) with { X = x });

    public static void SetEulerAngleY(this Node tf, float y) => EulerRotation.SetWorldEuler(tf, EulerRotation.WorldEuler(tf) with { Y = y });

    public static void SetEulerAngleZ(this Node tf, float z) => EulerRotation.SetWorldEuler(tf, EulerRotation.WorldEuler(tf) with { Z = z });

    /// <summary>The alpha of a graphic's colour (0 clear, 1 opaque), keeping its red, green and blue.</summary>
    public static void SetColorAlpha(this IColorTarget graphic, float a)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.Color = graphic.Color.WithOpacity(a);
    }

    /// <summary>
    /// Brings an angle into 0 to 360 degrees as adding 360 while below 0 and subtracting 360 while
    /// above 360 would, so 360 itself and 720 give 360 and -360 gives 0. Computed by remainder, so a
    /// huge or infinite angle cannot loop for ever.
    /// </summary>
    public static float WrapAngle(float angle)
    {
        if (angle < 0f)
        {
            var r = angle % 360f;
            return r < 0f ? r + 360f : 0f;
        }

        if (angle > 360f)
        {
            var r = angle % 360f;
            return r == 0f ? 360f : r;
        }

        return angle;
    }
}
