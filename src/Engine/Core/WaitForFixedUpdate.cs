/*
 * Carries no state, so one instance can be yielded repeatedly.
 */
using System.Collections;

namespace Engine;

public sealed class WaitForFixedUpdate : YieldInstruction { }
