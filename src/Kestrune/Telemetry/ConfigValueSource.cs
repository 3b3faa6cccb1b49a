/*
 * Tells where a config value came from; StaticValue is the zero value.
 */
namespace Kestrune.Internal;

public enum ConfigValueSource { StaticValue, DefaultValue, RemoteValue }
