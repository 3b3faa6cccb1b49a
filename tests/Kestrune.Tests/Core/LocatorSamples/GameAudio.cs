/*
 * Implements IGameAudio, whose service text is IAudioManager.
 */
namespace Kestrune.Tests.Core;

public sealed class GameAudio : IGameAudio { }
