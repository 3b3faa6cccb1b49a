namespace Engine;

/// <summary>Where an animator is: its state, the time in it (1 = one length), the length.</summary>
public readonly record struct AnimatorStateInfo(int shortNameHash, float normalizedTime, float length, bool loop, float speed)
{
    public int fullPathHash => shortNameHash;
    public bool IsName(string stateName) => Animator.StringToHash(stateName) == shortNameHash;
}
