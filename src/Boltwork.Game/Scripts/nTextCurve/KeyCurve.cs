namespace nTextCurve;

/// <summary>A curve through keys with flat tangents: smooth between keys, held flat beyond the first and last.</summary>
public sealed class KeyCurve((float Time, float Value)[] keys)
{
    public IReadOnlyList<(float Time, float Value)> Keys { get; } = [.. keys.OrderBy(k => k.Time)];

    public float Evaluate(float time)
    {
        if (Keys.Count == 0)
            return 0f;
        if (time <= Keys[0].Time)
            return Keys[0].Value;
        for (var i = 1; i < Keys.Count; i++)
        {
            var (t1, v1) = Keys[i];
            if (time > t1)
                continue;
            var (t0, v0) = Keys[i - 1];
            var s = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
            return v0 + (v1 - v0) * s * s * (3f - 2f * s);
        }
        return Keys[^1].Value;
    }
}
