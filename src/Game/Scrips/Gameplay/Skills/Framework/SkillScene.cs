using Engine;

namespace App;

/// <summary>Scene facts the skills need.</summary>
public static class SkillScene
{
    /// <summary>True while the scene of this object is being torn down (its root was switched off first).</summary>
    public static bool IsUnloading(Transform t) => !t.root.gameObject.activeSelf;
}
