using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The Linux sound library writes every failed device lookup straight to standard error, some forty lines on a
/// machine without sound. Quiet, its error handler is one that writes nothing; not quiet, its own is back.
/// </summary>
internal static unsafe partial class SoundLibraryLines
{
    private const string Library = "libasound.so.2";

    /// <summary>Sets the library's error handler; nothing happens where there is no such library.</summary>
    public static void Quiet(bool quiet)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out _)) return;
        try
        {
            if (quiet) SetHandler(&Nothing);
            else SetHandler(null);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // an old library without the call: its lines stay
        }
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // the library calls it with a format and its arguments; the fixed ones are all it needs to take
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Nothing(nint file, int line, nint function, int error, nint format) { }
}
