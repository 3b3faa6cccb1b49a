/*
 * Marks an empty interface as a service, with its own name as text.
 */
namespace Kestrune.Tests.Core;

[Service("IFirst")] public interface IFirst { }
