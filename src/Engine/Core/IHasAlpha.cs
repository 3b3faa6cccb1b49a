namespace Engine;

/// <summary>Something with a group alpha (canvas groups).</summary>
public interface IHasAlpha
{
    float alpha { get; set; }
}
