/*
 * Mixes injected public and private fields, an injected property and a field without Inject.
 */
namespace Kestrune.Tests.Core;

public class Consumer
{
    [Inject] public IScheduler? Scheduler;
    [Inject] private IGameAudio? _audio = null;
    [Inject] public IMakerAudio? MakerAudio { get; set; }
    public IScheduler? NotMarked;
    public IGameAudio? Audio => _audio;
}
