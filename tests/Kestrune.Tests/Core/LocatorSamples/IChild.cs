/*
 * Carries its own service mark while extending IFirst, which is marked too.
 */
namespace Kestrune.Tests.Core;

[Service("IChild")] public interface IChild : IFirst { }
