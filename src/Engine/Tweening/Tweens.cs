using System.Numerics;

namespace Engine.Tweening;

/// <summary>Makes tweens on the running host and controls them by target.</summary>
public static class Tweens
{
    public static TweenModule Module => EngineHost.Require().GetModule<TweenModule>();

    /// <summary>An empty sequence; fill it before its first step.</summary>
    public static Sequence Sequence() => Module.Add(new Sequence());

    /// <summary>
    /// The sequence again, killed, emptied and waiting for its first step as a new one, when it has left the running
    /// tweens; else a new sequence. The tweens it held are reused for later moves, so only an owner that kept no other
    /// reference to the sequence or its tweens may call this.
    /// </summary>
    public static Sequence Sequence(Sequence? reuse)
    {
        if (reuse == null) return Sequence();
        reuse.Kill();
        var module = Module;
        return reuse._module == module && reuse.TryReset() ? module.Add(reuse) : module.Add(new Sequence());
    }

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
        return Module.MakeTweener(kind, duration, end, mask, target);
    }

    internal static readonly Vector4 X = new(1, 0, 0, 0);
    internal static readonly Vector4 Y = new(0, 1, 0, 0);
    internal static readonly Vector4 XY = new(1, 1, 0, 0);
    internal static readonly Vector4 XYZ = new(1, 1, 1, 0);
    internal static readonly Vector4 A = new(0, 0, 0, 1);
}
