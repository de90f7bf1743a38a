namespace Pawfield.ArtGen.Art;

/// <summary>A small seeded random source, so that every picture is drawn the same on every run.</summary>
public sealed class Rng(uint seed)
{
    uint state = seed * 2654435761u + 0x6D2B79F5u;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    public float Next() => (NextUInt() >> 8) / 16777216f;

    public float Range(float lo, float hi) => lo + (hi - lo) * Next();

    public int Pick(int count) => (int)(NextUInt() % (uint)count);
}
