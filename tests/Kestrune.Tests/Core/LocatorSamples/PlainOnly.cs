/*
 * Implements only an unmarked interface, so it carries no service mark.
 */
namespace Kestrune.Tests.Core;

public sealed class PlainOnly : IPlain { }
