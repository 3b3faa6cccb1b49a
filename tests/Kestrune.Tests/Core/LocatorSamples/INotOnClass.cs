using Kestrune;
using Kestrune.Internal;

namespace Kestrune.Tests.Core;

[Service("ClassName")] public interface INotOnClass { }
