/*
 * Turns a target, an end value and a duration into a queued tween with one call. Most methods pack
 * the end value into four floats and hand it with a mask to Tweens.Make, which rejects a null
 * target and adds a tweener to the current host's TweenModule. The start value is read later, in
 * Tweener.Startup, so the returned tweener can first be configured by chaining. Paths construct
 * their tweener directly because they carry waypoints, and the by-target calls at the end forward
 * to Tweens.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of transforms, colours and alphas.</summary>
public static class TweenExtensions
{
    // ----- position -----

    public static Tweener TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens.Make(TweenKind.Position, t, duration, new Vector4(end, 0), Tweens.XYZ);

    /// <summary>
    /// The mask limits the tween to x. Steps re-read the position and keep its y and z, so a
    /// TweenMoveY on the same transform can run beside it.
    /// </summary>
    public static Tweener TweenMoveX(this Transform t, float x, float duration) =>
        Tweens.Make(TweenKind.Position, t, duration, new Vector4(x, 0, 0, 0), Tweens.X);

    public static Tweener TweenMoveY(this Transform t, float y, float duration) =>
        Tweens.Make(TweenKind.Position, t, duration, new Vector4(0, y, 0, 0), Tweens.Y);

    public static Tweener TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.Make(TweenKind.LocalPosition, t, duration, new Vector4(end, 0), Tweens.XYZ);

    public static Tweener TweenLocalMoveX(this Transform t, float x, float duration) =>
        Tweens.Make(TweenKind.LocalPosition, t, duration, new Vector4(x, 0, 0, 0), Tweens.X);

    public static Tweener TweenLocalMoveY(this Transform t, float y, float duration) =>
        Tweens.Make(TweenKind.LocalPosition, t, duration, new Vector4(0, y, 0, 0), Tweens.Y);

    /// <summary>A relative move that adds its change step by step, so several on one target add up.</summary>
    public static Tweener TweenBlendableMoveBy(this Transform t, Vector3 by, float duration)
    {
        var tw = Tweens.Make(TweenKind.Position, t, duration, new Vector4(by, 0), Tweens.XYZ);
        // Must come before the first step: Startup then takes the vector as a change to add, not
        // as a place to reach.
        tw.MakeBlendable();
        return tw;
    }

    public static Tweener TweenBlendableLocalMoveBy(this Transform t, Vector3 by, float duration)
    {
        var tw = Tweens.Make(TweenKind.LocalPosition, t, duration, new Vector4(by, 0), Tweens.XYZ);
        tw.MakeBlendable();
        return tw;
    }

    /// <summary>World path through straight segments from where the transform is, at constant speed.</summary>
    public static Tweener TweenPath(this Transform t, Vector3[] waypoints, float duration)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        // The tweener gets its own copy, so changing the caller's array afterwards does not bend
        // the path. Tweens.Make is bypassed since a recycled tweener cannot take waypoints.
        return Tweens.Module.Add(new Tweener(TweenKind.Path, duration, t, (Vector3[])waypoints.Clone()));
    }

    public static Tweener TweenLocalPath(this Transform t, Vector3[] waypoints, float duration)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        return Tweens.Module.Add(new Tweener(TweenKind.LocalPath, duration, t, (Vector3[])waypoints.Clone()));
    }

    // ----- anchored position -----

    public static Tweener TweenAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        Tweens.Make(TweenKind.AnchoredPosition, t, duration, new Vector4(end, 0, 0), Tweens.XY);

    public static Tweener TweenAnchorPosX(this RectTransform t, float x, float duration) =>
        Tweens.Make(TweenKind.AnchoredPosition, t, duration, new Vector4(x, 0, 0, 0), Tweens.X);

    public static Tweener TweenAnchorPosY(this RectTransform t, float y, float duration) =>
        Tweens.Make(TweenKind.AnchoredPosition, t, duration, new Vector4(0, y, 0, 0), Tweens.Y);

    // ----- scale -----

    public static Tweener TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens.Make(TweenKind.LocalScale, t, duration, new Vector4(end, 0), Tweens.XYZ);

    /// <summary>
    /// One number fills x, y and z, so the end is a uniform scale even when the start is not.
    /// </summary>
    public static Tweener TweenScale(this Transform t, float end, float duration) =>
        Tweens.Make(TweenKind.LocalScale, t, duration, new Vector4(end, end, end, 0), Tweens.XYZ);

    public static Tweener TweenScaleX(this Transform t, float x, float duration) =>
        Tweens.Make(TweenKind.LocalScale, t, duration, new Vector4(x, 0, 0, 0), Tweens.X);

    public static Tweener TweenScaleY(this Transform t, float y, float duration) =>
        Tweens.Make(TweenKind.LocalScale, t, duration, new Vector4(0, y, 0, 0), Tweens.Y);

    // ----- rotation -----

    /// <summary>World rotation about z to <paramref name="z"/> degrees.</summary>
    public static Tweener TweenRotate(this Transform t, float z, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Make(TweenKind.Rotation, t, duration, new Vector4(z, 0, 0, 0), Tweens.X).SetRotateMode(mode);

    /// <summary>
    /// The angle about z travels in the X slot, where Tweener reads and writes rotations, hence the
    /// X mask.
    /// </summary>
    public static Tweener TweenLocalRotate(this Transform t, float z, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Make(TweenKind.LocalRotation, t, duration, new Vector4(z, 0, 0, 0), Tweens.X).SetRotateMode(mode);

    // ----- colour and alpha -----

    public static Tweener TweenColor(this IHasColor target, Color end, float duration) =>
        Tweens.Make(TweenKind.Color, target, duration, new Vector4(end.r, end.g, end.b, end.a), Vector4.One);

    /// <summary>Alpha of the colour only; red, green and blue stay.</summary>
    public static Tweener TweenFade(this IHasColor target, float alpha, float duration) =>
        Tweens.Make(TweenKind.Color, target, duration, new Vector4(0, 0, 0, alpha), Tweens.A);

    /// <summary>
    /// A group alpha is a lone scalar kept in the X slot, while a colour's alpha sits in W. X is
    /// this kind's full mask, so steps write without reading first.
    /// </summary>
    public static Tweener TweenFade(this IHasAlpha target, float alpha, float duration) =>
        Tweens.Make(TweenKind.GroupAlpha, target, duration, new Vector4(alpha, 0, 0, 0), Tweens.X);

    // ----- by target -----

    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
    /// <summary>
    /// Counts the top-level tweens whose Target is this very transform: one redirected with
    /// SetTarget is found under its new target, and those nested in a sequence are skipped.
    /// </summary>
    public static int CompleteTweens(this Transform t) => Tweens.Complete(t);
    public static int PauseTweens(this Transform t) => Tweens.Pause(t);
    public static int PlayTweens(this Transform t) => Tweens.Play(t);
}
