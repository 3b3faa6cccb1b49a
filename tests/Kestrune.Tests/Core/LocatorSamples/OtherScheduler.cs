/*
 * Gives IScheduler a second implementation, told apart from Scheduler by its type.
 */
namespace Kestrune.Tests.Core;

public sealed class OtherScheduler : IScheduler { }
