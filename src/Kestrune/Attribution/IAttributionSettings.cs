namespace Kestrune.Internal;

/// <summary>The attribution key and app id of a build; they are never logged or shown.</summary>
public interface IAttributionSettings
{
    string AttributionDevKey { get; }
    string AttributionAppId { get; }
}
