namespace Engine;

internal static class RngHostHook
{
    // The host seeds the random source through its seed hook.
#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init() => EngineHost.OnSeed += Rng.Seed;
}
