namespace Kestrune.Tests.Core;

// Listed second first; its expansion comes before IFirst.
public sealed class SecondThenFirst : IPlain, IExtendsSecond, IFirst { }
