using System.Numerics;
using Engine;

namespace Game.Desktop.InputScripts;

/// <summary>
/// One event of an input script. <see cref="Block"/> 0 counts frames from the start of the run; block n counts them
/// from the first frame of the <see cref="Ordinal"/>-th load of <see cref="Scene"/>. <see cref="Point"/> is in the
/// 1080x1920 reference space, origin top left; a release
/// without a point has <see cref="HasPoint"/> false.
/// </summary>
public readonly record struct InputScriptEvent(
    int Line, int Block, string? Scene, int Ordinal, int Frame, InputScriptAction Action, Vector2 Point, bool HasPoint, KeyCode Key);
