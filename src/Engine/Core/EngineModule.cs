namespace Engine;

// Rules of a module: one per type and host, made on first GetModule (OnAttached then); within a stage modules run by Order.
// - OnInput: in the input step, before the start pass. OnPhysicsStep: in each fixed step, after FixedUpdate.
// - OnTweens: after the frame's continuations. OnFrameEnd: after destructions and a scene load. OnRender, then OnAudio: last.
// - OnSceneUnloaded: once the old scene is gone, before the new one is built. OnDispose: when the host ends.
// - A hook that throws is logged and the frame goes on.

/// <summary>An engine subsystem driven by the frame (physics, tweens, rendering, audio). Created on first use.</summary>
public abstract class EngineModule
{
    public EngineHost Host { get; internal set; } = null!;

    /// <summary>Order among modules of one stage; lower runs first.</summary>
    public virtual int Order => 0;

    protected internal virtual void OnAttached() { }
    protected internal virtual void OnInput() { }
    /// <summary>After every component's physics step: apply moves, detect and deliver contacts.</summary>
    protected internal virtual void OnPhysicsStep(float fixedDelta) { }
    /// <summary>Tween step: scaled and unscaled deltas.</summary>
    protected internal virtual void OnTweens(float scaledDelta, float unscaledDelta) { }
    protected internal virtual void OnFrameEnd() { }
    protected internal virtual void OnRender() { }
    protected internal virtual void OnAudio(float unscaledDelta) { }
    protected internal virtual void OnSceneUnloaded() { }
    protected internal virtual void OnDispose() { }
}
