namespace Glorpwick.Engine.Animation;

/// <summary>Checks authored keys and finds the segment of keys around a moment.</summary>
internal static class Keyframes
{
    /// <summary>A sorted copy of the keys (keys at the same moment keep their order), all within the clip.</summary>
    public static Keyframe<T>[] Prepare<T>(Keyframe<T>[] keys, float length, string path)
    {
        if (keys.Length == 0) throw new ArgumentException($"The track on '{path}' has no keys.", nameof(keys));
        foreach (var key in keys)
        {
            if (!(key.Time >= 0f && key.Time <= length))
                throw new ArgumentOutOfRangeException(nameof(keys), key.Time, $"A key of the track on '{path}' lies outside the clip (0..{length} s).");
        }

        return [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>
    /// The keys before and after a moment and the eased fraction between them. Before the first key and after
    /// the last one both indexes name that key; where keys share a moment the later one wins.
    /// </summary>
    public static float Segment<T>(Keyframe<T>[] keys, float time, out int from, out int to)
    {
        var last = keys.Length - 1;
        if (time < keys[0].Time)
        {
            from = to = 0;
            return 0f;
        }
        if (time >= keys[last].Time)
        {
            from = to = last;
            return 0f;
        }
        // Keep keys[lo].Time <= time < keys[hi].Time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        from = lo;
        to = hi;
        var u = (time - keys[lo].Time) / (keys[hi].Time - keys[lo].Time);
        return Easing.Apply(keys[hi].Ease, u);
    }
}
