/*
 * Overrides an injected property without repeating Inject, so the mark sits only on the base
 * declaration.
 */
namespace Kestrune.Tests.Core;

public sealed class OverridesMarked : VirtualBase
{
    public override IScheduler? Scheduler { get; set; }
}
