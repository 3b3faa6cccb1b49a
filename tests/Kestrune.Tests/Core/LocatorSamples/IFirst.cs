using Kestrune;
using Kestrune.Internal;

namespace Kestrune.Tests.Core;

[Service("IFirst")] public interface IFirst { }
