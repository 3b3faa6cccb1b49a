/*
 * A yieldable marker without data; only its type identifies the wait.
 */
using System.Collections;

namespace Engine;

public sealed class WaitForEndOfFrame : YieldInstruction { }
