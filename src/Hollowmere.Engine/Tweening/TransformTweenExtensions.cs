using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// Tweens of a transform, run by its world's <see cref="TweenManager"/>. Each sets the transform as its target, so
/// <see cref="DOKill"/> (or <see cref="TweenManager.KillTweens"/>) stops them and they end when the object is destroyed.
/// Moves and rotations follow the tween's ease; punches and shakes run linearly.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tween DOMove(this Transform transform, Vector3 end, float duration) =>
        Make(transform, static t => t.Position, static (t, v) => t.Position = v, Lerps.Vector3, end, duration);

    public static Tween DOLocalMove(this Transform transform, Vector3 end, float duration) =>
        Make(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, Lerps.Vector3, end, duration);

    public static Tween DOMoveX(this Transform transform, float end, float duration) =>
        Make(transform, static t => t.Position.X, static (t, v) => t.Position = t.Position with { X = v }, Lerps.Float, end, duration);

    public static Tween DOMoveY(this Transform transform, float end, float duration) =>
        Make(transform, static t => t.Position.Y, static (t, v) => t.Position = t.Position with { Y = v }, Lerps.Float, end, duration);

    public static Tween DOMoveZ(this Transform transform, float end, float duration) =>
        Make(transform, static t => t.Position.Z, static (t, v) => t.Position = t.Position with { Z = v }, Lerps.Float, end, duration);

    public static Tween DOLocalMoveX(this Transform transform, float end, float duration) =>
        Make(transform, static t => t.LocalPosition.X, static (t, v) => t.LocalPosition = t.LocalPosition with { X = v }, Lerps.Float, end, duration);

    public static Tween DOLocalMoveY(this Transform transform, float end, float duration) =>
        Make(transform, static t => t.LocalPosition.Y, static (t, v) => t.LocalPosition = t.LocalPosition with { Y = v }, Lerps.Float, end, duration);

    public static Tween DOLocalMoveZ(this Transform transform, float end, float duration) =>
        Make(transform, static t => t.LocalPosition.Z, static (t, v) => t.LocalPosition = t.LocalPosition with { Z = v }, Lerps.Float, end, duration);

    public static Tween DOScale(this Transform transform, Vector3 end, float duration) =>
        Make(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, Lerps.Vector3, end, duration);

    public static Tween DOScale(this Transform transform, float end, float duration) => transform.DOScale(new Vector3(end), duration);

    /// <summary>Rotates the world rotation to the Euler angles (degrees, as <see cref="Transform.LocalEulerAngles"/>).</summary>
    public static Tween DORotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Make(transform, static t => t.Rotation, static (t, q) => t.Rotation = q, Lerps.Rotation, MathUtil.FromEulerDegrees(endEuler), duration)
            : Make(transform, static t => MathUtil.ToEulerDegrees(t.Rotation), static (t, e) => t.Rotation = MathUtil.FromEulerDegrees(e),
                mode == RotateMode.Add ? Lerps.Vector3By : Lerps.Vector3, endEuler, duration);

    public static Tween DOLocalRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? transform.DOLocalRotateQuaternion(MathUtil.FromEulerDegrees(endEuler), duration)
            : Make(transform, static t => t.LocalEulerAngles, static (t, e) => t.LocalEulerAngles = e,
                mode == RotateMode.Add ? Lerps.Vector3By : Lerps.Vector3, endEuler, duration);

    public static Tween DOLocalRotateQuaternion(this Transform transform, Quaternion end, float duration) =>
        Make(transform, static t => t.LocalRotation, static (t, q) => t.LocalRotation = q, Lerps.Rotation, end, duration);

    /// <summary>Knocks the local scale by <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tween DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(transform.World.Tweens, transform, TransformChannel.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Knocks the local position by <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tween DOPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(transform.World.Tweens, transform, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis; random from the world's source.</summary>
    public static Tween DOShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DOShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(transform.World.Tweens, transform, TransformChannel.LocalPosition, duration, strength, vibrato, randomness, fadeOut,
            transform.World.Random);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on every axis; random from the world's source.</summary>
    public static Tween DOShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.DOShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DOShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(transform.World.Tweens, transform, TransformChannel.LocalScale, duration, strength, vibrato, randomness, fadeOut,
            transform.World.Random);

    /// <summary>Kills this transform's tweens; returns how many.</summary>
    public static int DOKill(this Transform transform, bool complete = false) => transform.World.Tweens.KillTweens(transform, complete);

    private static Tween Make<TValue>(Transform transform, Func<Transform, TValue> getter, Action<Transform, TValue> setter,
        Func<TValue, TValue, float, TValue> lerp, TValue end, float duration) =>
        new ValueTween<TValue, Transform>(transform.World.Tweens, transform, getter, setter, lerp, end, duration).SetTarget(transform);
}
