namespace Kestrune.Tests.Core;

// Fixtures: the game's interfaces name themselves by text, the maker's by type.
[Service("IScheduler")] public interface IScheduler { }
