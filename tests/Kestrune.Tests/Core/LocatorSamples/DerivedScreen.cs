/*
 * Adds an injected field of its own to those declared in BaseScreen.
 */
namespace Kestrune.Tests.Core;

public sealed class DerivedScreen : BaseScreen
{
    [Inject] public IMakerAudio? Own;
}
