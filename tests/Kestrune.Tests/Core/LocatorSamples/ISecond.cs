using Kestrune;
using Kestrune.Internal;

namespace Kestrune.Tests.Core;

[Service("ISecond")] public interface ISecond { }
