using System.Numerics;

namespace Engine.Tweening;

/// <summary>Makes tweens on the running host and controls them by target.</summary>
public static class Tweens
{
    public static TweenModule Module => EngineHost.Require().GetModule<TweenModule>();

    /// <summary>An empty sequence; fill it before its first step.</summary>
    public static Sequence Sequence() => Module.Add(new Sequence());

    /// <summary>A tween that changes nothing: a delay with callbacks.</summary>
    public static Tweener Timer(float duration) => Module.Add(new Tweener(TweenKind.Timer, duration, default, default, null));

    /// <summary>Tweens a value read and written through a getter and a setter.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Module.Add(new Tweener(duration, getter, setter, 0f, end, false));
    }

    /// <summary>Tweens a number from one value to another, handing each value to a setter.</summary>
    public static Tweener Value(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Module.Add(new Tweener(duration, null, setter, from, to, true));
    }

    public static int Kill(object target, bool complete = false) => Module.Kill(target, complete);
    public static int Complete(object target) => Module.Complete(target);
    public static int Pause(object target) => Module.Pause(target);
    public static int Play(object target) => Module.Play(target);
    public static bool IsTweening(object target) => Module.IsTweening(target);
    public static void KillAll(bool complete = false) => Module.KillAll(complete);

    internal static Tweener Make(TweenKind kind, object target, float duration, Vector4 end, Vector4 mask)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Module.Add(new Tweener(kind, duration, end, mask, target));
    }

    internal static readonly Vector4 X = new(1, 0, 0, 0);
    internal static readonly Vector4 Y = new(0, 1, 0, 0);
    internal static readonly Vector4 XY = new(1, 1, 0, 0);
    internal static readonly Vector4 XYZ = new(1, 1, 1, 0);
    internal static readonly Vector4 A = new(0, 0, 0, 1);
}

/// <summary>Set-up shared by every tween; each returns the tween for chaining.</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (t.CanConfigure("set the delay of")) t._delay = seconds > 0f ? seconds : 0f;
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1: without end).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (!t.CanConfigure("set the loops of")) return t;
        t._loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        t._loopType = type;
        return t;
    }

    /// <summary>Runs on unscaled time, so a time scale of 0 does not stop it.</summary>
    public static T SetUnscaled<T>(this T t, bool unscaled = true) where T : Tween
    {
        t._unscaled = unscaled;
        return t;
    }

    /// <summary>What by-target calls match, and, when it is an engine object, what the tween dies with.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.Target = target;
        t._guard = target as EngineObject;
        return t;
    }

    public static T OnStart<T>(this T t, Action callback) where T : Tween { t._onStart += callback; return t; }
    /// <summary>After every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T t, Action callback) where T : Tween { t._onUpdate += callback; return t; }
    /// <summary>At the end of each loop.</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween { t._onStepComplete += callback; return t; }
    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t._onComplete += callback; return t; }
    /// <summary>When the tween dies, after completing or killed; not when its target was destroyed.</summary>
    public static T OnKill<T>(this T t, Action callback) where T : Tween { t._onKill += callback; return t; }
}

/// <summary>Tweens of transforms, colours and alphas.</summary>
public static class TweenExtensions
{
    // ----- position -----

    public static Tweener TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens.Make(TweenKind.Position, t, duration, new Vector4(end, 0), Tweens.XYZ);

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

    public static Tweener TweenLocalRotate(this Transform t, float z, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Make(TweenKind.LocalRotation, t, duration, new Vector4(z, 0, 0, 0), Tweens.X).SetRotateMode(mode);

    // ----- colour and alpha -----

    public static Tweener TweenColor(this IHasColor target, Color end, float duration) =>
        Tweens.Make(TweenKind.Color, target, duration, new Vector4(end.r, end.g, end.b, end.a), Vector4.One);

    /// <summary>Alpha of the colour only; red, green and blue stay.</summary>
    public static Tweener TweenFade(this IHasColor target, float alpha, float duration) =>
        Tweens.Make(TweenKind.Color, target, duration, new Vector4(0, 0, 0, alpha), Tweens.A);

    public static Tweener TweenFade(this IHasAlpha target, float alpha, float duration) =>
        Tweens.Make(TweenKind.GroupAlpha, target, duration, new Vector4(alpha, 0, 0, 0), Tweens.X);

    // ----- by target -----

    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
    public static int CompleteTweens(this Transform t) => Tweens.Complete(t);
    public static int PauseTweens(this Transform t) => Tweens.Pause(t);
    public static int PlayTweens(this Transform t) => Tweens.Play(t);
}
