using System.Globalization;
using Engine;
using Engine.Json;
using Kestrune;

namespace Scrips.Managers;

/// <summary>
/// Typed door to the stored settings. Writes land in the store at once; one flush of the store follows 0.1 s of real
/// time after the last write of a burst, whatever the time scale (popups and pause set it to 0).
/// </summary>
public class PlayerPrefsDataManager : IDataManager
{
    public const float FlushDelay = 0.1f;

    private readonly IScheduler _scheduler;
    private bool _isSaving;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private double _flushAt;

    public PlayerPrefsDataManager(IScheduler scheduler)
    {
        _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
    }

    public Task<bool> Initialize() => Task.FromResult(true);

    public T Get<T>(string key, T defaultValue)
    {
        if (!PlayerStore.HasKey(key)) return defaultValue;
        var type = typeof(T);
        if (type == typeof(int)) return (T)(object)ReadInt(key, (int)(object)defaultValue!);
        if (type == typeof(float)) return (T)(object)PlayerStore.GetFloat(key, (float)(object)defaultValue!);
        if (type == typeof(string)) return (T)(object)PlayerStore.GetString(key, (string?)(object?)defaultValue ?? "");
        if (type == typeof(bool))
        {
            // Written as an int; any non-zero int reads as true.
            var fallback = (bool)(object)defaultValue! ? 1 : 0;
            return (T)(object)(ReadInt(key, fallback) != 0);
        }

        var text = PlayerStore.GetString(key, "");
        try
        {
            var value = GeneralJson.Deserialize(text, type);
            return value is T typed ? typed : defaultValue;
        }
        catch (Exception ex)
        {
            EngineConsole.Error(ex.Message);
            return defaultValue;
        }
    }

    /// <summary>
    /// An int entry; one stored as a whole-number float or a text of digits is read as that number, anything else gives
    /// the default. Either way the entry is reported once, with the file kept aside.
    /// </summary>
    private int ReadInt(string key, int fallback)
    {
        if (PlayerStore.Backend.TryGetInt(key, out var stored)) return stored;
        int? exact = null;
        string kind;
        if (PlayerStore.Backend.TryGetFloat(key, out var f))
        {
            kind = "a float";
            if (float.IsFinite(f) && f == MathF.Floor(f) && f >= int.MinValue && f < 2147483648f) exact = (int)f;
        }
        else if (PlayerStore.Backend.TryGetString(key, out var text))
        {
            kind = "a text";
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) exact = n;
        }
        else return fallback;
        if (_reported.Add(key))
            PlayerStore.ReportBadEntry(key, exact is { } kept
                ? $"{kind} where a whole number belongs; read as {kept.ToString(CultureInfo.InvariantCulture)}"
                : $"{kind} where a whole number belongs; reading {fallback.ToString(CultureInfo.InvariantCulture)}", exact != null);
        return exact ?? fallback;
    }

    public void Set<T>(string key, T value)
    {
        try
        {
            switch (value)
            {
                case int i: PlayerStore.SetInt(key, i); break;
                case float f: PlayerStore.SetFloat(key, f); break;
                case string s: PlayerStore.SetString(key, s); break;
                case bool b: PlayerStore.SetInt(key, b ? 1 : 0); break;
                case null when typeof(T) == typeof(string): PlayerStore.SetString(key, ""); break;
                default: PlayerStore.SetString(key, GeneralJson.Serialize(value)); break;
            }
        }
        catch (Exception ex)
        {
            EngineConsole.Error(ex.Message);
        }
        ScheduleSave();
    }

    private void ScheduleSave()
    {
        _flushAt = RealTime + FlushDelay;
        if (_isSaving) return;
        _isSaving = true;
        _scheduler.Schedule(FlushWhenDue, 0f, false);
    }

    // Scheduled entries run on scaled time, so the wait is checked against real time once a frame.
    private void FlushWhenDue()
    {
        if (RealTime < _flushAt)
        {
            _scheduler.Schedule(FlushWhenDue, 0f, false);
            return;
        }
        _isSaving = false;
        PlayerStore.Save();
    }

    private static double RealTime => EngineHost.Current?.UnscaledTime ?? double.MaxValue;
}
