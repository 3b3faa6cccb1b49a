/*
 * Builds an in-game text panel that takes typed commands and shows recent log lines. Create makes
 * the canvas, keeps the submit callback and has Build assemble the widgets with the panel hidden.
 * While the component is enabled, a sink on EngineConsole puts log lines in a queue, and Update
 * moves them through Remember into a bounded history. Enter in the field reaches Send, which
 * echoes the line into that history and passes it to the callback.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Game.Desktop;

/// <summary>
/// The developer console of a --dev run: F1 opens a line to type a debug command such as
/// {"Cmd":"add_coin","Data":"500"}; Enter sends it to the command receiver. The last console lines show above it.
/// </summary>
public sealed class DevConsole : Behaviour
{
    private const int HistoryLines = 10;

    [NonSerialized] private Action<string>? _submit;
    [NonSerialized] private GameObject? _panel;
    [NonSerialized] private InputField? _field;
    [NonSerialized] private Text? _history;
    [NonSerialized] private IDisposable? _sink;
    /// <summary>
    /// Log lines wait here until Update takes them, so a line logged on another thread does not
    /// touch _lines or the UI from that thread.
    /// </summary>
    [NonSerialized] private readonly ConcurrentQueue<string> _incoming = new();
    [NonSerialized] private readonly Queue<string> _lines = new();
    [NonSerialized] private bool _linesChanged;

    public bool IsOpen => _panel != null && _panel.activeSelf;

    /// <summary>What the history shows.</summary>
    public string History => _history?.text ?? "";

    public static DevConsole Create(Action<string> submit)
    {
        var canvas = Canvas.Create("DevConsole", sortingOrder: short.MaxValue);
        canvas.sortingLayerName = SortingLayers.Overlay;
        DontDestroyOnLoad(canvas.gameObject);
        var console = canvas.gameObject.AddComponent<DevConsole>();
        console._submit = submit;
        console.Build(canvas.transform);
        return console;
    }

    private void Build(Transform root)
    {
        _panel = GameObject.CreateUI("Panel", root);
        var bg = _panel.AddComponent<Image>();
        bg.color = new Color(0.02f, 0.03f, 0.08f, 0.88f);
        var pr = bg.rectTransform;
        pr.anchorMin = new Vector2(0, 1); pr.anchorMax = new Vector2(1, 1); pr.pivot = new Vector2(0.5f, 1);
        pr.sizeDelta = new Vector2(0, 620); pr.anchoredPosition = Vector2.Zero;

        _history = Label("History", _panel.transform, 30, new Color(0.75f, 0.9f, 1f));
        var hr = _history.rectTransform;
        hr.anchorMin = new Vector2(0, 0); hr.anchorMax = new Vector2(1, 1); hr.pivot = new Vector2(0.5f, 1);
        // The panel is 620 high, so the history gets 620 - 130 = 490 and ends 510 below the top.
        // The 110 left hold the 20 margin and 80 high field, with a gap of 10; change these
        // numbers together.
        hr.sizeDelta = new Vector2(-40, -130); hr.anchoredPosition = new Vector2(0, -20);
        _history.alignment = TextAnchor.LowerLeft;

        var fieldGo = GameObject.CreateUI("Field", _panel.transform);
        var fieldBg = fieldGo.AddComponent<Image>();
        fieldBg.color = new Color(0.1f, 0.14f, 0.3f, 1f);
        var fr = fieldBg.rectTransform;
        fr.anchorMin = new Vector2(0, 0); fr.anchorMax = new Vector2(1, 0); fr.pivot = new Vector2(0.5f, 0);
        fr.sizeDelta = new Vector2(-40, 80); fr.anchoredPosition = new Vector2(0, 20);
        var text = Label("Text", fieldGo.transform, 34, Color.White);
        text.alignment = TextAnchor.MiddleLeft;
        Stretch(text.rectTransform, 16);
        var hint = Label("Hint", fieldGo.transform, 34, new Color(1, 1, 1, 0.35f));
        hint.text = "{\"Cmd\":\"add_coin\",\"Data\":\"500\"}   (Enter sends, F1 closes)";
        hint.alignment = TextAnchor.MiddleLeft;
        Stretch(hint.rectTransform, 16);
        _field = fieldGo.AddComponent<InputField>();
        _field.textComponent = text;
        _field.placeholder = hint;
        _field.characterLimit = 512;
        _field.onSubmit.AddListener(Send);
        _panel.SetActive(false);
    }

    private static Text Label(string name, Transform parent, int size, Color color)
    {
        var t = GameObject.CreateUI(name, parent).AddComponent<Text>();
        t.fontSize = size;
        t.color = color;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// Fills the parent's height and takes the inset off the width twice: an inset of 16 makes the
    /// text 32 narrower than its parent.
    /// </summary>
    private static void Stretch(RectTransform r, float inset)
    {
        r.anchorMin = Vector2.Zero; r.anchorMax = Vector2.One;
        r.sizeDelta = new Vector2(-2 * inset, 0); r.anchoredPosition = Vector2.Zero;
    }

    protected override void OnEnable() => _sink = EngineConsole.AddSink(l => _incoming.Enqueue(l.Text));
    protected override void OnDisable() { _sink?.Dispose(); _sink = null; }

    protected override void Update()
    {
        // The queue is drained even while the panel is hidden, so the history is up to date when
        // it opens. The text is joined again only after a change.
        if (Input.GetKeyDown(KeyCode.F1)) Toggle();
        while (_incoming.TryDequeue(out var line)) Remember(line);
        if (!_linesChanged || _history == null) return;
        _history.text = string.Join("\n", _lines);
        _linesChanged = false;
    }

    public void Toggle()
    {
        if (_panel == null || _field == null) return;
        _panel.SetActive(!_panel.activeSelf);
        if (_panel.activeSelf) _field.ActivateInputField();
    }

    /// <summary>Sends one line as a command; blank lines are ignored.</summary>
    public void Send(string line)
    {
        if (string.IsNullOrWhiteSpace(line)) return;
        // The echo enters the history at once, while log lines the command causes wait in
        // _incoming for Update, so they appear below it.
        Remember("> " + line);
        _submit?.Invoke(line);
        if (_field == null) return;
        // Emptied and focused again so that the next command can be typed straight away.
        _field.SetTextWithoutNotify("");
        _field.ActivateInputField();
    }

    private void Remember(string line)
    {
        // A line of 200 characters is kept as its first 160 plus the ellipsis; one of exactly 160
        // stays whole.
        _lines.Enqueue(line.Length > 160 ? line[..160] + "…" : line);
        while (_lines.Count > HistoryLines) _lines.Dequeue();
        _linesChanged = true;
    }
}
