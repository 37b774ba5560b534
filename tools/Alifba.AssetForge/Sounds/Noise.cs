namespace Alifba.AssetForge.Sounds;

/// <summary>A small seeded generator (xorshift), so every synthesised noise is the same on every run.</summary>
public sealed class Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A uniform value in −1…1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    public float[] Fill(int count)
    {
        var s = new float[count];
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = Next();
        }

        return s;
    }
}
