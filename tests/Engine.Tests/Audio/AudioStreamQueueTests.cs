/*
 * Checks how a bounded queue of stereo audio drops old frames, hands out whole chunks, and how
 * playback survives an output that throws. Frames writes numbered samples and Drain reads the
 * numbers back, so an expected array names exactly which frames survived. A frame is two floats,
 * left then right.
 */
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

public class AudioStreamQueueTests
{
    /// <summary>Frames numbered from <paramref name="first"/>: left is the number, right its negative.</summary>
    private static float[] Frames(int first, int count) =>
        Enumerable.Range(first, count).SelectMany(i => new[] { (float)i, -i }).ToArray();

    /// <summary>
    /// Empties the queue one frame at a time. The sign check catches a trim that cuts between left
    /// and right and so swaps the channels.
    /// </summary>
    private static int[] Drain(AudioStreamQueue q)
    {
        var chunk = new float[2];
        var left = new List<int>();
        while (q.TryDequeue(chunk)) { Assert.Equal(-chunk[0], chunk[1]); left.Add((int)chunk[0]); }
        return left.ToArray();
    }

    // holds 10 frames, trims to 4 when it falls behind
    [Theory]
    [InlineData(new[] { 3, 3 }, new[] { 1, 2, 3, 11, 12, 13 })]
    // a stall: 8 wait and 7 more come; the oldest go, and never so few kept that the queue overflows
    [InlineData(new[] { 8, 7 }, new[] { 6, 7, 8, 11, 12, 13, 14, 15, 16, 17 })]
    [InlineData(new[] { 8, 3 }, new[] { 5, 6, 7, 8, 11, 12, 13 })]
    // more than fits at once: its newest part
    [InlineData(new[] { 2, 12 }, new[] { 13, 14, 15, 16, 17, 18, 19, 20, 21, 22 })]
    [InlineData(new[] { 10, 0 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void Queue_keeps_the_newest_audio_within_its_size(int[] batches, int[] expected)
    {
        var q = new AudioStreamQueue(10, 4);
        // Batch b starts at b × 10 + 1, so the second begins at 11. With 8 waiting and 3 arriving,
        // 11 would exceed 10, so the old ones are cut to 4 and 7 remain. With 8 and 7, keeping 4
        // would still make 11, so only 3 old ones stay.
        for (var b = 0; b < batches.Length; b++) q.Enqueue(Frames(b * 10 + 1, batches[b]));
        Assert.True(q.Count <= q.MaxFrames);
        Assert.Equal(expected, Drain(q));
        Assert.Equal(0, q.Count);
    }

    [Fact]
    public void OnlyWholeChunksAreTaken()
    {
        var q = new AudioStreamQueue(10, 4);
        q.Enqueue(Frames(1, 5));
        var chunk = new float[8];
        Assert.True(q.TryDequeue(chunk));
        Assert.Equal(Frames(1, 4), chunk);
        // One frame is left, less than the four the chunk needs; the refused call must leave it
        // queued.
        Assert.False(q.TryDequeue(chunk));
        Assert.Equal(1, q.Count);
    }

    private sealed class FailingOutput : RecordingAudioDevice
    {
        public override string Name => "broken";
        /// <summary>
        /// Asks for samples, so that the mix is passed to Submit and the exception is reached.
        /// </summary>
        public override bool WantsSamples => true;
        public override void Submit(ReadOnlySpan<float> stereo, int frames) => throw new InvalidOperationException("output gone");
    }

    [Fact]
    public void AFailingOutputIsLoggedOnceAndPlaybackGoesOn()
    {
        using var f = new HostFixture();
        f.Host.GetModule<AudioModule>().Device = new FailingOutput();
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.clip = new AudioClip("tone", new float[44100 * 3]);
        s.Play();
        f.Frames(60);
        // After 60 frames the position is still about 1 s, so the throwing output has not held up
        // playback, and the log has one entry for it.
        Assert.Equal(1f, s.time, 2);
        Assert.Single(f.Log.Errors, e => e.Contains("broken") && e.Contains("output gone"));
    }
}
