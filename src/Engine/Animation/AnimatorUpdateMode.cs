/*
 * Names two animator update modes; an unset field holds Normal, the zero value.
 */
using System.Numerics;

namespace Engine;

public enum AnimatorUpdateMode { Normal, UnscaledTime }
