namespace Engine;

/// <summary>Where the input module gets its input from, once per frame in the input step.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame: held state, this frame's edges, position, typed text. The frame's edges were cleared before.</summary>
    void Sample(InputFrame frame);
}
