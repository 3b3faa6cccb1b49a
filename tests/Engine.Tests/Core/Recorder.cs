/*
 * Journals the lifecycle calls of a behaviour as "Id.Call" strings, so tests can compare their
 * order across objects. Note appends to one static list, which outlives a test, so a reader must
 * clear it first. The optional hooks let a test act from inside Awake, Start or Update.
 */
using Engine;
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared journal.</summary>
public class Recorder : Behaviour
{
    public static List<string> Journal { get; } = new();
    public string Id = "";
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnUpdate;
    public Action<Recorder>? OnAwakeDo;

    private void Note(string what) => Journal.Add($"{Id}.{what}");

    /// <summary>
    /// The note comes before the hook, so entries caused by the hook follow this one.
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
