/*
 * Lists the platforms that DeviceServices can report, Headless being its initial value.
 */
namespace Engine;

public enum PlatformKind { Headless, Desktop, Android, IOS }
