namespace SwirlCafe.Desktop.App;

/// <summary>
/// Frame times of a run (after a short warm-up), summarised when the window closes: rate,
/// median, 95th and 99th percentile frame, bytes allocated per frame and the collections of each
/// generation over the same stretch, the process's peak memory and the triangles sent per frame.
/// A script may mark the stretch it measures instead: <see cref="Restart"/> where it starts,
/// <see cref="End"/> where it ends.
/// </summary>
public sealed class FrameStats
{
    private const int WarmUpFrames = 30;
    private readonly List<float> frameSeconds = new(1 << 14);
    private double firstMeasuredAt = -1;
    private double lastAt;
    private long allocatedAtWarmUp;
    private long allocatedAtLast;
    private long triangleSum;
    private readonly int[] collectionsAtWarmUp = new int[3];
    private readonly int[] collectionsAtLast = new int[3];
    private double lastFrameAt;
    private bool endsWithThisFrame;
    private bool ended;

    public int Frames { get; private set; }

    /// <summary>
    /// Starts the measured stretch again from this very moment, in the middle of a frame (a script
    /// reached what it measures): what the rest of this frame allocates and collects counts, and
    /// so does the frame itself; no warm-up.
    /// </summary>
    public void Restart()
    {
        frameSeconds.Clear();
        triangleSum = 0;
        firstMeasuredAt = lastFrameAt;
        allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        ReadCollections(collectionsAtWarmUp);
        Frames = Math.Max(Frames, WarmUpFrames);
        endsWithThisFrame = false;
        ended = false;
    }

    /// <summary>Ends the measured stretch with the frame under way: the frames after it are drawn but not measured.</summary>
    public void End() => endsWithThisFrame = true;

    public void Record(double realSeconds, float frameDelta, int triangles = 0)
    {
        Frames++;
        lastFrameAt = realSeconds;
        if (Frames <= WarmUpFrames || ended)
        {
            return;
        }

        ended = endsWithThisFrame;

        if (firstMeasuredAt < 0)
        {
            firstMeasuredAt = realSeconds;
            allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            ReadCollections(collectionsAtWarmUp);
        }
        else if (frameSeconds.Count < frameSeconds.Capacity)
        {
            frameSeconds.Add(frameDelta);
            triangleSum += triangles;
        }

        lastAt = realSeconds;
        allocatedAtLast = GC.GetAllocatedBytesForCurrentThread();
        ReadCollections(collectionsAtLast);
    }

    public string Summary()
    {
        if (frameSeconds.Count < 2)
        {
            return "Drew " + Frames + " frames.";
        }

        var sorted = new List<float>(frameSeconds);
        sorted.Sort();
        double seconds = lastAt - firstMeasuredAt;
        double fps = frameSeconds.Count / Math.Max(1e-6, seconds);
        float median = sorted[sorted.Count / 2];
        float p95 = sorted[(int)(sorted.Count * 0.95)];
        float p99 = sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.99))];
        double bytesPerFrame = (allocatedAtLast - allocatedAtWarmUp) / (double)frameSeconds.Count;
        int gen0 = collectionsAtLast[0] - collectionsAtWarmUp[0];
        int gen1 = collectionsAtLast[1] - collectionsAtWarmUp[1];
        int gen2 = collectionsAtLast[2] - collectionsAtWarmUp[2];
        long trianglesPerFrame = triangleSum / frameSeconds.Count;
        return FormattableString.Invariant(
            $"Drew {Frames} frames: {fps:F1} fps after warm-up, median frame {median * 1000:F2} ms, 95th percentile {p95 * 1000:F2} ms, 99th percentile {p99 * 1000:F2} ms, {bytesPerFrame:F0} bytes allocated per frame, collections gen 0: {gen0}, gen 1: {gen1}, gen 2: {gen2}, peak memory {PeakMiB():F0} MiB, {trianglesPerFrame} triangles per frame; {frameSeconds.Count} frames measured, {allocatedAtLast - allocatedAtWarmUp} bytes allocated over them.");
    }

    // The most the process ever held in memory (Linux reads it from the kernel's high-water mark).
    private static double PeakMiB()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    // A gen-1 collection also counts as gen 0 and a gen-2 one as both: the counts are cumulative.
    private static void ReadCollections(int[] into)
    {
        for (int generation = 0; generation < into.Length; generation++)
        {
            into[generation] = GC.CollectionCount(generation);
        }
    }
}
