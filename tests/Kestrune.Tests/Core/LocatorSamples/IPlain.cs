/*
 * Has no Service attribute, so implementing it adds no mark.
 */
namespace Kestrune.Tests.Core;

public interface IPlain { }
