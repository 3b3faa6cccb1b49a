/*
 * Describes one declared parameter; its hash is computed once from the name, and bools default to
 * 0 or 1.
 */
namespace Engine;

public sealed class AnimatorParameter
{
    public string Name { get; }
    public int Hash { get; }
    public AnimatorParameterType Type { get; }
    public float Default { get; }

    internal AnimatorParameter(string name, AnimatorParameterType type, float def)
    {
        Name = name; Hash = Animator.StringToHash(name); Type = type; Default = def;
    }
}
