namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// A keyframed curve evaluated linearly between keys and held at the first and last key
/// outside them. Used for widths and size factors that change along a path or a lifetime.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;
    private int count;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = new Keyframe[Math.Max(2, keys.Length)];
        for (int i = 0; i < keys.Length; i++)
        {
            AddKey(keys[i]);
        }
    }

    public int Length => count;

    /// <summary>Keys in ascending time.</summary>
    public ReadOnlySpan<Keyframe> Keys => keys.AsSpan(0, count);

    public Keyframe this[int index] => (uint)index < (uint)count
        ? keys[index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"Key {index} of a curve with {count} keys.");

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        Linear(timeStart, value, timeEnd, value);

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Inserts a key in time order; a key at an existing time replaces it. Returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int index = 0;
        while (index < count && keys[index].Time < key.Time)
        {
            index++;
        }

        if (index < count && keys[index].Time == key.Time)
        {
            keys[index] = key;
            return index;
        }

        if (count == keys.Length)
        {
            Array.Resize(ref keys, keys.Length * 2);
        }

        Array.Copy(keys, index, keys, index + 1, count - index);
        keys[index] = key;
        count++;
        return index;
    }

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)count)
        {
            return;
        }

        Array.Copy(keys, index + 1, keys, index, count - index - 1);
        count--;
    }

    public void ClearKeys() => count = 0;

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (count == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time || count == 1)
        {
            return keys[0].Value;
        }

        if (time >= keys[count - 1].Time)
        {
            return keys[count - 1].Value;
        }

        // Binary search for the last key at or before time; curves are short but are
        // evaluated for every ring of every rope every frame.
        int lo = 0;
        int hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var a = keys[lo];
        var b = keys[hi];
        float t = (time - a.Time) / (b.Time - a.Time);
        return a.Value + (b.Value - a.Value) * t;
    }

    public AnimationCurve Copy() => new(keys.AsSpan(0, count).ToArray());
}
