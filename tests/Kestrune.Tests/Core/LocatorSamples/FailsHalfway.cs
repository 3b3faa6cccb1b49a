/*
 * Places an injected IFirst between two others, so a missing service can interrupt injection
 * partway.
 */
namespace Kestrune.Tests.Core;

public sealed class FailsHalfway
{
    [Inject] public IScheduler? A;
    [Inject] public IFirst? Missing;
    [Inject] public IGameAudio? C;
}
