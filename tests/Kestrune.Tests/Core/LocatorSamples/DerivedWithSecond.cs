/*
 * Carries two marked interfaces, IFirst through its base and ISecond directly.
 */
namespace Kestrune.Tests.Core;

public sealed class DerivedWithSecond : BaseWithFirst, ISecond { }
