/*
 * Registers the notification code as a service without exposing any members.
 */
using Kestrune;

namespace Scrips.Managers;

[Service("IMobileNotification")]
public interface IMobileNotification
{
}
