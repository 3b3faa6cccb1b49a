/*
 * Uses the service text IAudioManager, which differs from the interface's own name.
 */
namespace Kestrune.Tests.Core;

[Service("IAudioManager")] public interface IGameAudio { }
