using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Settings kept in one JSON file. Values live in memory; <see cref="Save"/> writes the whole file atomically
/// (temporary file in the same folder, flushed to disk, renamed over the old one) and only when something changed.
/// A file that cannot be read is moved aside and the store starts empty.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string DefaultFileName = "prefs.json";
    private const int FormatVersion = 1;

    private readonly object _gate = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly TimeProvider _time;
    private bool _dirty;
    private bool _saveBlocked;
    private bool _blockedReported;

    /// <summary>Opens the store at <paramref name="path"/>; a missing file is an empty store.</summary>
    public FileKeyValueStore(string path, TimeProvider? timeProvider = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = System.IO.Path.GetFullPath(path);
        _time = timeProvider ?? TimeProvider.System;
        Load();
    }

    /// <summary>Opens "prefs.json" in a data folder.</summary>
    public static FileKeyValueStore Open(string dataFolder, TimeProvider? timeProvider = null) =>
        new(System.IO.Path.Combine(dataFolder, DefaultFileName), timeProvider);

    public string FilePath { get; }

    /// <summary>Where an unreadable file found at open was moved, if one was.</summary>
    public string? KeptAsidePath { get; private set; }

    /// <summary>Unsaved changes are pending.</summary>
    public bool IsDirty { get { lock (_gate) return _dirty; } }

    /// <summary>Number of times the file was actually written.</summary>
    public int WriteCount { get; private set; }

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
        var temp = System.IO.Path.Combine(dir, $".{System.IO.Path.GetFileName(FilePath)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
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

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return; // first run
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepAside($"cannot be read ({ex.Message})");
            return;
        }
        try
        {
            foreach (var (key, value) in Parse(bytes)) _values[key] = value;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            _values.Clear();
            KeepAside($"is corrupt ({ex.Message})");
        }
    }

    private static List<(string, object)> Parse(byte[] bytes)
    {
        // a file saved back by a text editor may start with a byte-order mark
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("top level is not an object");
        if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var version) || version != FormatVersion)
            throw new FormatException("unknown format version");
        if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new FormatException("no entries object");
        var result = new List<(string, object)>();
        foreach (var entry in entries.EnumerateObject())
        {
            var e = entry.Value;
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var type) || !e.TryGetProperty("value", out var value))
                throw new FormatException($"entry \"{entry.Name}\" is malformed");
            object v = type.GetString() switch
            {
                "int" => value.GetInt32(),
                "float" => ReadFloat(value),
                "string" => value.GetString() ?? throw new FormatException($"entry \"{entry.Name}\" has no text"),
                _ => throw new FormatException($"entry \"{entry.Name}\" has an unknown type"),
            };
            result.Add((entry.Name, v));
        }
        return result;
    }

    private static float ReadFloat(JsonElement value)
    {
        var text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String when value.GetString() is "NaN" or "Infinity" or "-Infinity" => value.GetString()!,
            _ => throw new FormatException("float entry holds no number"),
        };
        return float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    private void KeepAside(string reason)
    {
        var stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = FilePath + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(aside); n++) aside = FilePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Copy(FilePath, aside); }
            catch (Exception ex2) when (ex2 is IOException or UnauthorizedAccessException)
            {
                // Nowhere safe to put it: leave the file alone and never overwrite it this run.
                _saveBlocked = true;
                EngineConsole.Error($"Settings file {FilePath} {reason} and could not be kept aside ({ex2.Message}); starting from defaults, settings will not be saved this run.");
                return;
            }
        }
        KeptAsidePath = aside;
        EngineConsole.Error($"Settings file {FilePath} {reason}; kept aside as {aside}, starting from defaults.");
    }
}
