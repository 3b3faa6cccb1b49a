/*
 * Marks a generic interface with a text that leaves out the type argument.
 */
namespace Kestrune.Tests.Core;

[Service("IGenericMarked")] public interface IGenericMarked<T> : IGeneric<T> { }
