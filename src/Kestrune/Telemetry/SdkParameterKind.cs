/*
 * Tells which runtime type the boxed value of an SdkParameter has.
 */
namespace Kestrune.Internal;

public enum SdkParameterKind { Long, Double, String }
