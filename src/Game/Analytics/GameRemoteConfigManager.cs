/*
 * Builds the game's remote config from a JSON text of defaults and forwards each read to the
 * manager it built. LoadShippedDefaults supplies that text from the assembly, and the constructor
 * parses it before building, so bad defaults stop construction.
 */
using Engine.Json;
using Kestrune;

/// <summary>The game's remote config: the SDK in real-time mode over the shipped defaults.</summary>
public class GameRemoteConfigManager : IRemoteConfigManager
{
    public const string DefaultsResource = "Game.Content.remote_config_defaults.json";

    private readonly IRemoteConfigManager _manager;

    public GameRemoteConfigManager(string remoteConfigDefault, TimeProvider? timeProvider = null)
    {
        var defaults = ParseDefaults(remoteConfigDefault);
        _manager = new FirebaseRemoteConfigManager.Builder
        {
            Defaults = defaults,
            UseRealTime = true,
            TimeProvider = timeProvider,
        }.Build();
    }

    /// <summary>The defaults asset shipped in the game assembly.</summary>
    public static string LoadShippedDefaults()
    {
        // GetManifestResourceStream returns null for an unknown name, so renaming or no longer
        // embedding the resource ends in this exception.
        using var stream = typeof(GameRemoteConfigManager).Assembly.GetManifestResourceStream(DefaultsResource)
            ?? throw new InvalidOperationException("Remote-config defaults are missing from the game assembly: " + DefaultsResource);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    internal static Dictionary<string, object?> ParseDefaults(string text)
    {
        // Null is rejected here, apart from the FormatException below, which is for JSON that
        // parses to something other than an object, such as [1].
        ArgumentNullException.ThrowIfNull(text);
        return GeneralJson.Parse(text) as Dictionary<string, object?>
            ?? throw new FormatException("Remote-config defaults must be a JSON object");
    }

    /// <summary>
    /// Defaults are already in place from the constructor; this call only forwards the timeout to
    /// the built manager.
    /// </summary>
    public Task Initialize(float timeOut) => _manager.Initialize(timeOut);
    public bool GetBool(string key) => _manager.GetBool(key);
    public long GetLong(string key) => _manager.GetLong(key);
    public double GetDouble(string key) => _manager.GetDouble(key);
    public string GetString(string key) => _manager.GetString(key);
}
