/*
 * Picks a record from remote config or from an asset's text. Read tries the remote text first; a
 * failed fetch, an empty text or a bad record moves on to the asset, and exceptions on the way are
 * logged rather than thrown. Callers get null only when the asset fails too, and must handle it.
 */
using Engine;
using Engine.Json;
using Kestrune;

namespace Scrips.Managers;

internal static class RemoteRecords
{
    /// <summary>
    /// The remote text when it holds a readable record, else the asset's; null (after an error line) when neither reads.
    /// </summary>
    public static T? Read<T>(IRemoteConfigManager? remote, string key, string? assetText, string what) where T : class
    {
        string? remoteText = null;
        try
        {
            remoteText = remote?.GetString(key);
        }
        catch (Exception ex)
        {
            EngineConsole.Error($"{what}: remote value \"{key}\" is not readable: {ex.Message}");
        }

        if (!IsEmpty(remoteText))
        {
            try
            {
                // A null result is turned into an exception so it takes the same path to the asset
                // as unreadable text.
                return GeneralJson.Deserialize<T>(remoteText!) ?? throw new InvalidDataException("null record");
            }
            catch (Exception ex)
            {
                EngineConsole.Error($"{what}: remote value \"{key}\" is not a valid record, using the asset: {ex.Message}");
            }
        }

        try
        {
            if (IsEmpty(assetText)) throw new InvalidDataException("the asset is empty");
            return GeneralJson.Deserialize<T>(assetText!) ?? throw new InvalidDataException("null record");
        }
        catch (Exception ex)
        {
            EngineConsole.Error($"{what}: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// "{}" counts as empty, or it could read as a record of defaults and hide the asset.
    /// </summary>
    private static bool IsEmpty(string? text) => string.IsNullOrWhiteSpace(text) || text.Trim() == "{}";
}
