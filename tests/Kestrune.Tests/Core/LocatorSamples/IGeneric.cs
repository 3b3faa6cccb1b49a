/*
 * Serves as the unmarked generic base of the marked IGenericMarked.
 */
namespace Kestrune.Tests.Core;

public interface IGeneric<T> { }
