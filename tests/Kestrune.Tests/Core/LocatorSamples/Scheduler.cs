/*
 * Gives IScheduler an empty implementation, of use only for its type and identity.
 */
namespace Kestrune.Tests.Core;

public sealed class Scheduler : IScheduler { }
