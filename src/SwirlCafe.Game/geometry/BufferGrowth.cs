namespace SwirlCafe.Game.Geometry;

/// <summary>Growing the reused buffers of rope building.</summary>
internal static class BufferGrowth
{
    /// <summary>Grows a buffer to hold <paramref name="count"/> items (doubling, so growing ropes rarely allocate).</summary>
    public static void Reserve<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count)
        {
            buffer = new T[Math.Max(count, buffer.Length * 2)];
        }
    }
}
