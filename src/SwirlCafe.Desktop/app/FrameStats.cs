namespace SwirlCafe.Desktop.App;

/// <summary>Frame times of a run (after a short warm-up), summarised when the window closes.</summary>
public sealed class FrameStats
{
    private const int WarmUpFrames = 30;
    private readonly List<float> frameSeconds = new(1 << 14);
    private double firstMeasuredAt = -1;
    private double lastAt;
    private long allocatedAtWarmUp;
    private long allocatedAtLast;

    public int Frames { get; private set; }

    /// <summary>Starts the measured stretch again from the next frame (a script reached what it measures); no warm-up.</summary>
    public void Restart()
    {
        frameSeconds.Clear();
        firstMeasuredAt = -1;
        Frames = Math.Max(Frames, WarmUpFrames);
    }

    public void Record(double realSeconds, float frameDelta)
    {
        Frames++;
        if (Frames <= WarmUpFrames)
        {
            return;
        }

        if (firstMeasuredAt < 0)
        {
            firstMeasuredAt = realSeconds;
            allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (frameSeconds.Count < frameSeconds.Capacity)
        {
            frameSeconds.Add(frameDelta);
        }

        lastAt = realSeconds;
        allocatedAtLast = GC.GetAllocatedBytesForCurrentThread();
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
        double bytesPerFrame = (allocatedAtLast - allocatedAtWarmUp) / (double)frameSeconds.Count;
        return FormattableString.Invariant(
            $"Drew {Frames} frames: {fps:F1} fps after warm-up, median frame {median * 1000:F2} ms, 95th percentile {p95 * 1000:F2} ms, {bytesPerFrame:F0} bytes allocated per frame.");
    }
}
