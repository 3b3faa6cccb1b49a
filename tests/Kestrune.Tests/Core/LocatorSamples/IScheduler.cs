namespace Kestrune.Tests.Core;

// Named by text, as the game's interfaces are.
[Service("IScheduler")] public interface IScheduler { }
