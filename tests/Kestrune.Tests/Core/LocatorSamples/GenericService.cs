/*
 * Closes a marked generic interface over int and also implements the marked IFirst.
 */
namespace Kestrune.Tests.Core;

public sealed class GenericService : IGenericMarked<int>, IFirst { }
