using Engine.Json;

namespace Scrips.Managers;

internal static class JsonAssets
{
    /// <summary>Reads a start-up record asset; an unreadable text fails with the asset's name.</summary>
    public static T ReadRecord<T>(string? text, string assetName)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new InvalidDataException($"{assetName} asset is empty");
        try
        {
            return SimpleJson.FromJson<T>(text) ?? throw new InvalidDataException("null record");
        }
        catch (Exception ex) when (ex is not InvalidDataException)
        {
            throw new InvalidDataException($"{assetName} asset is not readable: {ex.Message}", ex);
        }
    }
}
