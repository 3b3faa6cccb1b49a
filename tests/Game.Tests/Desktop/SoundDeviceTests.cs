/*
 * Opens the audio device while descriptors 1 and 2 of the process point at a temporary file, then
 * compares two records: the engine console's capture must hold exactly one line about audio, and
 * the file shows what the native libraries wrote themselves. The redirection goes through libc, so
 * the test returns at once on other systems than Linux, and it asserts nothing where the device
 * opens.
 */
using System.Runtime.InteropServices;
using Engine;
using Engine.Raylib;

namespace Game.Tests.Desktop;

/// <summary>On a machine without sound (the CI's), opening the device says so once; the libraries' own lines are the
/// developer's.</summary>
public class SoundDeviceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutASoundDeviceTheConsoleGetsOneLine(bool quiet)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var capture = EngineConsole.Capture();
        var open = false;
        var written = WrittenToTheProcessOutput(() =>
        {
            using var device = new RaylibAudioDevice(quiet);
            open = device.IsOpen;
        });
        if (open) return; // this machine has sound: nothing to keep quiet

        Assert.Equal([RaylibAudioDevice.NoDevice],
            capture.Infos.Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)));
        var libraryLines = written.Split('\n').Count(l => l.StartsWith("ALSA lib",
            StringComparison.Ordinal) || l.Contains("AUDIO:"));
        // Not quiet, library lines are demanded just where libasound.so.2 loads; elsewhere any
        // count passes.
        if (quiet) Assert.Equal(0, libraryLines);
        else if (NativeLibrary.TryLoad("libasound.so.2", out _)) Assert.NotEqual(0, libraryLines);
    }

    // what native code writes to descriptors 1 and 2 while the action runs
    private static string WrittenToTheProcessOutput(Action action)
    {
        var file = Path.GetTempFileName();
        try
        {
            // Text still buffered by the managed writers would otherwise be flushed into the file
            // later.
            Console.Out.Flush();
            Console.Error.Flush();
            // No create flag is passed: GetTempFileName has already made the file.
            var fd = Open(file, 1 /* write only */);
            // Copies of the real outputs, needed to put them back after Dup2 replaces 1 and 2.
            var (savedOut, savedErr) = (Dup(1), Dup(2));
            Dup2(fd, 1);
            Dup2(fd, 2);
            try { action(); }
            finally
            {
                // Flushed before the descriptors go back, so that what the action wrote lands in
                // the file.
                Console.Out.Flush();
                Console.Error.Flush();
                Dup2(savedOut, 1);
                Dup2(savedErr, 2);
                Close(savedOut);
                Close(savedErr);
                Close(fd);
            }
            return File.ReadAllText(file);
        }
        finally { File.Delete(file); }
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int fd, int target);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
