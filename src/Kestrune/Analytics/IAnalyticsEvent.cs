/*
 * Gives an event object the name it is logged under.
 */
namespace Kestrune;

public interface IAnalyticsEvent
{
    string Name { get; }
}
