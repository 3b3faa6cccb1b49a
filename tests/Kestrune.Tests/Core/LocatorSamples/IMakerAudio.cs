using Kestrune;
using Kestrune.Internal;

namespace Kestrune.Tests.Core;

[Service(typeof(IMakerAudio))] public interface IMakerAudio { }
