/*
 * Writes telemetry records to an append-only text file, one JSON object per line. Write turns the
 * record into text through ToJson, then appends and flushes it under a lock. The writer field
 * doubles as the state: non-null means records are accepted, null means the file failed or the
 * sink was disposed, and later records are silently dropped. GiveUp makes that switch after a
 * failure and logs it.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Kestrune;

namespace Sim.Telemetry;

/// <summary>
/// Appends one JSON object per record to a file; value types are written next to the values.
/// A file that cannot be opened or written is reported once and the records are dropped from then on: telemetry never stops the game.
/// </summary>
public sealed class JsonLinesTelemetrySink : ITelemetrySink, IDisposable
{
    /// <summary>
    /// Guards the writer, so lines from several threads do not mix and Dispose cannot close it in
    /// the middle of a write.
    /// </summary>
    private readonly object _gate = new();
    private StreamWriter? _writer;

    public JsonLinesTelemetrySink(string path)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            // Append keeps the records of earlier runs, the sharing mode lets another program read
            // the file while it is open, and the encoding writes no byte order mark.
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GiveUp("cannot be opened", ex);
        }
    }

    public string Path { get; }

    /// <summary>False once the file could not be opened or written.</summary>
    public bool IsWriting { get { lock (_gate) return _writer != null; } }

    public void Write(TelemetryRecord record)
    {
        // Done outside the lock, so other threads wait only for the file work.
        var line = ToJson(record);
        lock (_gate)
        {
            if (_writer == null) return;
            try
            {
                _writer.WriteLine(line);
                // Flushed per record, so lines already written are not lost in the writer's buffer
                // if the process dies.
                _writer.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                GiveUp("could not be written", ex);
            }
            catch (ObjectDisposedException) { _writer = null; }
        }
    }

    /// <summary>
    /// Runs under the lock from Write, or from the constructor before the object is shared.
    /// </summary>
    private void GiveUp(string what, Exception ex)
    {
        // Disposing flushes what is still buffered, so it can fail again for the same reason.
        try { _writer?.Dispose(); }
        catch (Exception dispose) when (dispose is IOException or ObjectDisposedException) { /* its buffer is lost with it */ }
        _writer = null;
        FastLog.Error($"[Telemetry] {Path} {what} ({ex.Message}); going on without it");
    }

    public static string ToJson(TelemetryRecord record)
    {
        using var buffer = new MemoryStream();
        // This inner block must end before the buffer is read, because disposing the JSON writer
        // flushes its last bytes.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", record.Time.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("kind", record.Kind);
            json.WriteString("name", record.Name);
            // An array rather than an object, so order and repeated names survive. A value named
            // test holding true becomes {"name":"test","type":"bool","value":true}.
            json.WriteStartArray("values");
            foreach (var value in record.Values)
            {
                json.WriteStartObject();
                json.WriteString("name", value.Name);
                json.WriteString("type", value.TypeName);
                json.WritePropertyName("value");
                switch (value.Value)
                {
                    case null: json.WriteNullValue(); break;
                    case bool b: json.WriteBooleanValue(b); break;
                    case int i: json.WriteNumberValue(i); break;
                    case long l: json.WriteNumberValue(l); break;
                    case float f: json.WriteNumberValue(f); break;
                    // JSON has no NaN or infinity and the writer rejects them, so such doubles
                    // fall to the next case and go out as text, such as "NaN".
                    case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
                    case double d: json.WriteStringValue(d.ToString(CultureInfo.InvariantCulture)); break;
                    case string s: json.WriteStringValue(s); break;
                    case IFormattable f: json.WriteStringValue(f.ToString(null, CultureInfo.InvariantCulture)); break;
                    default: json.WriteStringValue(value.Value.ToString()); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try { _writer?.Dispose(); }
            catch (IOException) { /* nothing more can be written anyway */ }
            _writer = null;
        }
    }
}
