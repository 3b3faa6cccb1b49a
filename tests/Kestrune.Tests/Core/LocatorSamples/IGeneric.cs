using Kestrune;
using Kestrune.Internal;

namespace Kestrune.Tests.Core;

public interface IGeneric<T> { }
