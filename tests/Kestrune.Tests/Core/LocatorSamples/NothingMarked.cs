/*
 * Has a field of a service type but no Inject, so it asks for nothing.
 */
namespace Kestrune.Tests.Core;

public sealed class NothingMarked
{
    public IScheduler? Scheduler;
}
