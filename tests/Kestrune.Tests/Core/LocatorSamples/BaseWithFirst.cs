using Kestrune;
using Kestrune.Internal;

namespace Kestrune.Tests.Core;

public class BaseWithFirst : IFirst { }
