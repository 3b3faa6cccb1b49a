/*
 * Gives engine tests a host they can step frame by frame and a component that notes its callbacks.
 * HostFixture builds the host on a clock that moves only when told to, and Frames runs it with a
 * fixed step. Recorder writes "id.callback" entries into one static list, which tests clear and
 * then compare to check order.
 */
using Engine;
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Core;

/// <summary>A host on a fake clock with console capture; disposed after each test.</summary>
public sealed class HostFixture : IDisposable
{
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
    public EngineHost Host { get; }
    public EngineConsole.ConsoleCapture Log { get; }

    public HostFixture()
    {
        EngineConsole.WriteToStdErr = false;
        // Capture starts before the host is built and ends after it is disposed, so messages from
        // both moments are kept.
        Log = EngineConsole.Capture();
        Host = new EngineHost(new EngineOptions { TimeProvider = Clock });
    }

    public void Frames(int n, float dt = 1f / 60f) => Host.RunFrames(n, dt);

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
    }
}

/// <summary>Writes every lifecycle call into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Static, so entries outlive a test and its host; a test must clear the list before relying on
    /// its contents.
    /// </summary>
    public static List<string> Journal { get; } = new();
    public string Id = "";
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnUpdate;
    public Action<Recorder>? OnAwakeDo;

    /// <summary>
    /// Id is read at the time of the call. Callbacks that run inside AddComponent, before a test
    /// can set it, are noted as ".Awake".
    /// </summary>
    private void Note(string what) => Journal.Add($"{Id}.{what}");

    /// <summary>
    /// The note comes before the hook, so the entry is there even when the hook throws.
    /// </summary>
    protected override void Awake() { Note("Awake"); OnAwakeDo?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationFocus(bool hasFocus) => Note($"Focus({hasFocus})");
    protected override void OnApplicationQuit() => Note("Quit");

    public void Ping() => Note("Ping");
    public void Notify(string data) => Note($"Notify({data})");
}
