namespace Engine;

/// <summary>One recorded audio call: the source's object name (empty for listener calls), the clip's name and a value (volume, position, pause flag).</summary>
public readonly record struct AudioCall(AudioCallKind Kind, string Source, string Clip, float Value, double Time)
{
    public override string ToString() => FormattableString.Invariant($"{Kind} {Source} {Clip} {Value:0.###}");
}
