using Kestrune;
using Kestrune.Internal;

namespace Kestrune.Tests.Core;

public sealed class Scheduler : IScheduler { }
