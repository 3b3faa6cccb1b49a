/*
 * Separate bits, so one Behaviour._flags value can hold several at once.
 */
namespace Engine;

[Flags]
internal enum BehaviourFlags
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Focus = 8,
    Quit = 16,
    Pause = 32,
}
