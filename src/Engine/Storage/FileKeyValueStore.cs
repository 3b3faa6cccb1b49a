using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Settings kept in one JSON file. Values live in memory; <see cref="Save"/> writes the whole file atomically
/// (temporary file in the same folder, flushed to disk, renamed over the old one) and only when something changed.
/// Opening: temporary files left by an interrupted save are removed; a file that exists but cannot be read (a folder in
/// its place, no permission, over <see cref="MaxFileBytes"/>) throws <see cref="StoreUnreadableException"/> and is never
/// touched; a file that is not a store at all is moved aside and the store starts empty; bad entries of a good file
/// (a wrong kind, text that is not valid Unicode, nesting deeper than <see cref="MaxEntryDepth"/>) are dropped one by
/// one, each with an error line, and a copy of the file is kept aside.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string DefaultFileName = "prefs.json";
    /// <summary>A store larger than this is refused (the game's own stay far below it).</summary>
    public const long MaxFileBytes = 64L << 20;
    private const int FormatVersion = 1;
    /// <summary>An entry nested deeper than this is a bad entry.</summary>
    public const int MaxEntryDepth = 64;

    private readonly object _gate = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly TimeProvider _time;
    private readonly Func<string, byte[]> _readFile;
    private bool _dirty;
    private bool _saveBlocked;
    private bool _blockedReported;

    /// <summary>Opens the store at <paramref name="path"/>; a missing file is an empty store.</summary>
    /// <param name="readFile">Reads the whole file (tests inject failures here); defaults to a capped read.</param>
    public FileKeyValueStore(string path, TimeProvider? timeProvider = null, Func<string, byte[]>? readFile = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = System.IO.Path.GetFullPath(path);
        _time = timeProvider ?? TimeProvider.System;
        _readFile = readFile ?? (p => BoundedFile.ReadAllBytes(p, MaxFileBytes));
        RemoveStaleTemporaryFiles();
        Load();
    }

    /// <summary>Opens "prefs.json" in a data folder.</summary>
    public static FileKeyValueStore Open(string dataFolder, TimeProvider? timeProvider = null) =>
        new(System.IO.Path.Combine(dataFolder, DefaultFileName), timeProvider);

    public string FilePath { get; }

    /// <summary>Where a bad file found at open was moved or copied, if it was.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>Unsaved changes are pending.</summary>
    public bool IsDirty { get { lock (_gate) return _dirty; } }

    /// <summary>Number of times the file was actually written.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Entries dropped at open because their value was bad.</summary>
    public IReadOnlyList<string> DroppedKeys { get; private set; } = [];

    public bool TryGetInt(string key, out int value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(Key(key), out var o) && o is int i) { value = i; return true; }
        }
        value = 0; return false;
    }

    public bool TryGetFloat(string key, out float value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(Key(key), out var o) && o is float f) { value = f; return true; }
        }
        value = 0; return false;
    }

    public bool TryGetString(string key, out string value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(Key(key), out var o) && o is string s) { value = s; return true; }
        }
        value = ""; return false;
    }

    public void SetInt(string key, int value) => Put(key, value);
    public void SetFloat(string key, float value) => Put(key, value);
    public void SetString(string key, string value) => Put(key, value ?? "");

    public bool HasKey(string key) { lock (_gate) return _values.ContainsKey(Key(key)); }

    public void DeleteKey(string key)
    {
        lock (_gate) { if (_values.Remove(Key(key))) _dirty = true; }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            _dirty = true;
        }
    }

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        lock (_gate) return new Dictionary<string, object>(_values, StringComparer.Ordinal);
    }

    /// <summary>
    /// Writes the file when there are changes (or the file has gone missing). A failed write is logged
    /// and the changes stay pending, so the next save tries again.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            if (_saveBlocked)
            {
                if (!_blockedReported)
                    EngineConsole.Error($"Settings not saved: the unreadable file {FilePath} could not be kept aside, so it is left untouched.");
                _blockedReported = true;
                return;
            }
            if (!_dirty && (File.Exists(FilePath) || _values.Count == 0)) return;
            var bytes = Serialize();
            try
            {
                WriteAtomically(bytes);
                _dirty = false;
                WriteCount++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                EngineConsole.Error($"Settings not saved to {FilePath}: {ex.Message}");
            }
        }
    }

    /// <summary>
    /// A reader found <paramref name="key"/> unusable as it expected (<paramref name="problem"/>): one error line naming
    /// it, or a warning when the value was still read; a copy of the file is kept aside once per run.
    /// </summary>
    public void ReportBadEntry(string key, string problem, bool valueKept)
    {
        var line = $"Settings entry \"{LogText.Outside(key)}\" in {FilePath}: {problem}";
        lock (_gate)
        {
            if (KeptAsidePath == null && !_saveBlocked && File.Exists(FilePath))
                KeepAside($"has a bad entry \"{LogText.Outside(key)}\"", move: false, quiet: true);
        }
        if (KeptAsidePath != null) line += $"; the file is kept aside as {KeptAsidePath}";
        if (valueKept) EngineConsole.Warning(line);
        else EngineConsole.Error(line);
    }

    private static string Key(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private void Put(string key, object value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(Key(key), out var old) && SameValue(old, value)) return;
            _values[key] = value;
            _dirty = true;
        }
    }

    private static bool SameValue(object a, object b) => (a, b) switch
    {
        (int x, int y) => x == y,
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        (string x, string y) => string.Equals(x, y, StringComparison.Ordinal),
        _ => false,
    };

    // ---- file format: {"format":1,"entries":{"key":{"type":"int|float|string","value":...}}} ----

    private byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("entries");
            foreach (var (key, value) in _values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", i);
                        break;
                    case float f:
                        w.WriteString("type", "float");
                        w.WritePropertyName("value");
                        if (float.IsFinite(f)) w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
                        else w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture)); // NaN, Infinity, -Infinity
                        break;
                    case string s:
                        w.WriteString("type", "string");
                        w.WriteString("value", s);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private void WriteAtomically(byte[] bytes)
    {
        var dir = System.IO.Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(dir);
        var temp = System.IO.Path.Combine(dir, $"{TempPrefix}{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    private string TempPrefix => "." + System.IO.Path.GetFileName(FilePath) + ".";

    // A save killed between writing its temporary file and the rename leaves the file behind; the process that wrote it
    // is named in it, so only files of processes that are gone are removed.
    private void RemoveStaleTemporaryFiles()
    {
        var dir = System.IO.Path.GetDirectoryName(FilePath)!;
        string[] temps;
        try { temps = Directory.GetFiles(dir, TempPrefix + "*.tmp"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }
        var removed = 0;
        foreach (var temp in temps)
        {
            var rest = System.IO.Path.GetFileName(temp)[TempPrefix.Length..];
            var dot = rest.IndexOf('.');
            if (dot > 0 && int.TryParse(rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && IsRunning(pid)) continue;
            try
            {
                File.Delete(temp);
                removed++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                EngineConsole.Warning($"Stale temporary file {temp} could not be removed: {ex.Message}");
            }
        }
        if (removed > 0) EngineConsole.Info($"Removed {removed} temporary file(s) left by an interrupted save of {FilePath}");
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private void Load()
    {
        if (Directory.Exists(FilePath)) throw new StoreUnreadableException(FilePath, "a folder stands in its place");
        if (!File.Exists(FilePath)) return; // first run
        byte[] bytes;
        try
        {
            bytes = _readFile(FilePath);
        }
        catch (FileNotFoundException)
        {
            return; // removed since the look: a first run after all
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnreadableException(FilePath, ex.Message);
        }
        List<(string Key, string Problem)> bad;
        try
        {
            bad = Parse(bytes, _values);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            _values.Clear();
            KeepAside($"is corrupt ({ex.Message})", move: true);
            return;
        }
        if (bad.Count == 0) return;
        foreach (var (key, problem) in bad)
            EngineConsole.Error($"Settings entry \"{LogText.Outside(key)}\" in {FilePath} dropped: {problem}");
        DroppedKeys = bad.Select(b => b.Key).ToArray();
        KeepAside($"had {bad.Count} bad entr{(bad.Count == 1 ? "y" : "ies")}", move: false);
    }

    // Fills the values from a store file; answers the entries that were dropped. Throws when the file is not a store at all.
    private static List<(string, string)> Parse(byte[] bytes, Dictionary<string, object> values)
    {
        // a file saved back by a text editor may start with a byte-order mark
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        // deep nesting inside one entry spoils that entry only, so the document itself takes any depth
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = int.MaxValue });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("top level is not an object");
        if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var version) || version != FormatVersion)
            throw new FormatException("unknown format version");
        if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new FormatException("no entries object");
        var bad = new List<(string, string)>();
        foreach (var entry in entries.EnumerateObject())
        {
            string name;
            try { name = entry.Name; }
            catch (InvalidOperationException)
            {
                bad.Add(("(a key that is not valid Unicode)", "its key is not valid Unicode"));
                continue;
            }
            object? value;
            string problem;
            try { value = ReadEntry(entry.Value, out problem); }
            catch (InvalidOperationException)
            {
                value = null;
                problem = "it holds text that is not valid Unicode";
            }
            if (value != null) values[name] = value;
            else
            {
                values.Remove(name); // a later bad copy of a key hides an earlier good one: the file is ambiguous
                bad.Add((name, problem));
            }
        }
        return bad;
    }

    private static bool TooDeep(JsonElement e)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(e.GetRawText()), new JsonReaderOptions { MaxDepth = MaxEntryDepth });
        try
        {
            while (reader.Read()) { }
            return false;
        }
        catch (JsonException)
        {
            return true;
        }
    }

    private static object? ReadEntry(JsonElement e, out string problem)
    {
        problem = "";
        if (TooDeep(e))
        {
            problem = $"nested deeper than {MaxEntryDepth} levels";
            return null;
        }
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var type) || !e.TryGetProperty("value", out var value))
        {
            problem = "not an object with a type and a value";
            return null;
        }
        switch (type.ValueKind == JsonValueKind.String ? type.GetString() : null)
        {
            case "int":
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)) return i;
                problem = "an int entry holds no whole number in the int range";
                return null;
            case "float":
                if (ReadFloat(value) is { } f) return f;
                problem = "a float entry holds no number";
                return null;
            case "string":
                if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
                problem = "a string entry holds no text";
                return null;
            default:
                problem = "unknown type";
                return null;
        }
    }

    private static float? ReadFloat(JsonElement value)
    {
        var text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            // written so by Save; exactly these spellings
            JsonValueKind.String when value.GetString() is "NaN" or "Infinity" or "-Infinity" => value.GetString()!,
            _ => null,
        };
        return text != null && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : null;
    }

    private void KeepAside(string reason, bool move, bool quiet = false)
    {
        var stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = FilePath + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(aside); n++) aside = FilePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (move) File.Move(FilePath, aside);
            else File.Copy(FilePath, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Copy(FilePath, aside); }
            catch (Exception ex2) when (ex2 is IOException or UnauthorizedAccessException)
            {
                // Nowhere safe to put it: leave the file alone and never overwrite it this run.
                _saveBlocked = true;
                EngineConsole.Error($"Settings file {FilePath} {reason} and could not be kept aside ({ex2.Message}); settings will not be saved this run.");
                return;
            }
        }
        KeptAsidePath = aside;
        if (quiet) return;
        if (move) EngineConsole.Error($"Settings file {FilePath} {reason}; kept aside as {aside}, starting from defaults.");
        else EngineConsole.Warning($"Settings file {FilePath} {reason}; the original is kept aside as {aside}, the good entries are used.");
    }
}
