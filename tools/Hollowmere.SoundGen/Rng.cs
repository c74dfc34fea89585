namespace Hollowmere.Tools.Sound;

/// <summary>A small seeded xorshift generator, so every noise burst and melody is the same on every run.</summary>
internal sealed class Rng(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>A value in [-1, 1).</summary>
    public float NextSigned() => (NextUInt() / 2147483648f) - 1f;

    public int Next(int count) => (int)(NextUInt() % (uint)count);
}
