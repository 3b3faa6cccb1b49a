/*
 * Implements IFirst on a base class, so derived types inherit the service.
 */
namespace Kestrune.Tests.Core;

public class BaseWithFirst : IFirst { }
