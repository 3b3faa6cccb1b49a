namespace Engine;

/// <summary>The frame loop: one <see cref="Step"/> runs the frame's steps in the engine's fixed order.</summary>
public sealed partial class EngineHost
{
    public void RunFrames(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs one frame in the engine's fixed order.</summary>
    public void Step(float dt)
    {
        BeginFrame(dt);
        RunRemoteWork();
        ReadInput();
        Lifecycle.StartPass();
        RunPhysicsSteps();
        RunUpdates();
        RunDelayedCallsAndRoutines();
        RunContinuations();
        RunTweens();
        RunLateUpdates();
        EndFrame();
        RenderAndMix();
    }

    /// <summary>Clamps the delta (0..<see cref="MaxFrameDelta"/>) and advances the frame count and both clocks.</summary>
    private void BeginFrame(float dt)
    {
        _current = this;
        if (SynchronizationContext.Current != MainContext) SynchronizationContext.SetSynchronizationContext(MainContext);
        if (!(dt >= 0)) dt = 0;
        if (dt > MaxFrameDelta) dt = MaxFrameDelta;
        _unscaledDelta = dt;
        _frameDelta = dt * TimeScale;
        FrameCount++;
        EngineTime += _frameDelta;
        UnscaledTime += dt;
    }

    /// <summary>Work posted from other threads.</summary>
    private void RunRemoteWork() => MainContext.DrainRemote();

    private void ReadInput()
    {
        for (var i = 0; i < _modules.Count; i++) Safe(_modules[i], static m => m.OnInput());
    }

    /// <summary>As many fixed steps as the scaled time allows (at most <see cref="MaxPhysicsStepsPerFrame"/>; the rest is dropped).</summary>
    private void RunPhysicsSteps()
    {
        _physicsAccumulator += _frameDelta;
        var steps = 0;
        while (_physicsAccumulator + 1e-7 >= FixedDelta && FixedDelta > 0)
        {
            if (steps == MaxPhysicsStepsPerFrame) { _physicsAccumulator = 0; break; }
            _physicsAccumulator -= FixedDelta;
            steps++;
            RunFixedStep();
        }
        if (_physicsAccumulator < 0) _physicsAccumulator = 0;
    }

    /// <summary>One fixed step: a start pass, FixedUpdate, the modules' physics, then the routines waiting for a fixed step.</summary>
    private void RunFixedStep()
    {
        InFixedStep = true;
        try
        {
            Lifecycle.StartPass();
            RunList(Lifecycle.FixedList, static b => b.CallFixedUpdate(), "FixedUpdate");
            for (var i = 0; i < _modules.Count; i++)
            {
                try { _modules[i].OnPhysicsStep(FixedDelta); }
                catch (Exception ex) { EngineConsole.Exception(ex, _modules[i].GetType().Name); }
            }
            Routines.Run(false, true);
        }
        finally { InFixedStep = false; }
    }

    private void RunUpdates() => RunList(Lifecycle.UpdateList, static b => b.CallUpdate(), "Update");

    private void RunDelayedCallsAndRoutines()
    {
        Invokes.Run();
        Routines.Run(false);
    }

    /// <summary>Continuations of awaited tasks on the main thread.</summary>
    private void RunContinuations() => MainContext.PumpLocal();

    private void RunTweens()
    {
        for (var i = 0; i < _modules.Count; i++)
        {
            try { _modules[i].OnTweens(_frameDelta, _unscaledDelta); }
            catch (Exception ex) { EngineConsole.Exception(ex, _modules[i].GetType().Name); }
        }
    }

    private void RunLateUpdates() => RunList(Lifecycle.LateList, static b => b.CallLateUpdate(), "LateUpdate");

    /// <summary>End-of-frame routines, due destructions, a pending scene load, the modules' frame end, then the lists shrink.</summary>
    private void EndFrame()
    {
        Routines.Run(true);
        Lifecycle.ProcessDelayedDestroys();
        Lifecycle.ProcessDestroyQueue();
        ProcessSceneLoads();
        for (var i = 0; i < _modules.Count; i++) Safe(_modules[i], static m => m.OnFrameEnd());
        Lifecycle.CompactIfNeeded();
    }

    private void RenderAndMix()
    {
        for (var i = 0; i < _modules.Count; i++) Safe(_modules[i], static m => m.OnRender());
        for (var i = 0; i < _modules.Count; i++)
        {
            try { _modules[i].OnAudio(_unscaledDelta); }
            catch (Exception ex) { EngineConsole.Exception(ex, _modules[i].GetType().Name); }
        }
    }

    private static void Safe(EngineModule m, Action<EngineModule> call)
    {
        try { call(m); }
        catch (Exception ex) { EngineConsole.Exception(ex, m.GetType().Name); }
    }

    private static void RunList(List<Behaviour> list, Action<Behaviour> call, string what)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b._running || !b._started || b._destroyed) continue;
            try { call(b); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"{what} of {b.GetType().Name} on '{b.gameObject.name}'"); }
        }
    }
}
