/*
 * Has no mark itself but brings in the marked ISecond by inheritance.
 */
namespace Kestrune.Tests.Core;

public interface IExtendsSecond : ISecond { }
