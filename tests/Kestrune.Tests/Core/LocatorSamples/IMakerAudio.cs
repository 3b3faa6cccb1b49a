/*
 * Names its service by a Type object instead of by text.
 */
namespace Kestrune.Tests.Core;

[Service(typeof(IMakerAudio))] public interface IMakerAudio { }
