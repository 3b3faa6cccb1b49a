/*
 * Declares an injected virtual property that a derived class can override without the mark.
 */
namespace Kestrune.Tests.Core;

public class VirtualBase
{
    [Inject] public virtual IScheduler? Scheduler { get; set; }
}
