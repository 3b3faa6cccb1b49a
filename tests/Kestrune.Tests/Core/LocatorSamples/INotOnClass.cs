/*
 * Uses a service text that does not match the interface's own name.
 */
namespace Kestrune.Tests.Core;

[Service("ClassName")] public interface INotOnClass { }
