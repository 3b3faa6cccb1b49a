/*
 * Puts injected fields on a base class, including a private one that reflection on a derived type
 * does not return.
 */
namespace Kestrune.Tests.Core;

public class BaseScreen
{
    [Inject] private IScheduler? _baseScheduler = null;
    [Inject] protected IGameAudio? BaseAudio;
    public IScheduler? BaseScheduler => _baseScheduler;
    public IGameAudio? Audio => BaseAudio;
}
