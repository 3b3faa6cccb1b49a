using Kestrune.Internal;

namespace Kestrune;

public interface IAnalyticsEvent
{
    string Name { get; }
}
