namespace Engine.Tweening;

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
