/*
 * Implements two marked interfaces directly, with IFirst listed before ISecond.
 */
namespace Kestrune.Tests.Core;

public sealed class FirstThenSecond : IFirst, ISecond { }
