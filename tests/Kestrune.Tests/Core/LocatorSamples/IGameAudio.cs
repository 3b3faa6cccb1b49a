using Kestrune;
using Kestrune.Internal;

namespace Kestrune.Tests.Core;

[Service("IAudioManager")] public interface IGameAudio { }
