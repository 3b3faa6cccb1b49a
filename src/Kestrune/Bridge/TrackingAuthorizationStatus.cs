/*
 * Answers Platform's tracking request; an unset value, 0, reads as NotDetermined.
 */
namespace Kestrune;

public enum TrackingAuthorizationStatus
{
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
}
