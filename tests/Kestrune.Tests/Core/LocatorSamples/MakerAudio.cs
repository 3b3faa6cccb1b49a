/*
 * Implements IMakerAudio, whose mark holds a type and not a text.
 */
namespace Kestrune.Tests.Core;

public sealed class MakerAudio : IMakerAudio { }
