using System.Reflection;
using Xunit.Sdk;

namespace Engine.Tests.Storage;

/// <summary>One row holding a device path; the row reports as skipped on a machine without that device.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class DeviceDataAttribute : DataAttribute
{
    private readonly string _path;

    public DeviceDataAttribute(string path)
    {
        _path = path;
        if (!File.Exists(path)) Skip = path + " is missing on this machine";
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[_path]];
}
