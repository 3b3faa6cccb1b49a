using System.Globalization;
using Engine;
using Kestrune.Internal;

namespace Kestrune.Internal;

public interface ILogBridge
{
    Task<bool> Initialize();
    void Log(string message);
}
