/*
 * Gives a second marked interface, for types that carry more than one.
 */
namespace Kestrune.Tests.Core;

[Service("ISecond")] public interface ISecond { }
