using System.Text;

namespace WaveClimb.Game.Daily;

/// <summary>
/// A hash that is the same on every machine, in every process and in every .NET version, for the
/// climb's seed and its layout digest. <see cref="string.GetHashCode()"/> is randomised per process,
/// so it could never tell two players they climbed the same level. This is 64-bit FNV-1a over the
/// bytes, with SplitMix64's finaliser on top so that codes differing in one digit give seeds that
/// differ in every bit.
/// </summary>
public struct StableHash
{
    private const ulong OffsetBasis = 0xCBF29CE484222325UL;
    private const ulong Prime = 0x100000001B3UL;

    private ulong _state;
    private bool _started;

    public static ulong Of(string text)
    {
        var hash = new StableHash();
        hash.Add(text);
        return hash.Value;
    }

    /// <summary>The hash of everything added so far, finalised.</summary>
    public readonly ulong Value => Mix(_started ? _state : OffsetBasis);

    /// <summary>Sixteen lower-case hexadecimal digits of <see cref="Value"/>.</summary>
    public readonly string Hex => Value.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    public void Add(byte value)
    {
        if (!_started)
        {
            _state = OffsetBasis;
            _started = true;
        }

        _state = (_state ^ value) * Prime;
    }

    public void Add(ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            Add(b);
        }
    }

    /// <summary>The text as UTF-8 bytes, followed by a zero byte so that "ab" + "c" and "a" + "bc" differ.</summary>
    public void Add(string text)
    {
        Span<byte> buffer = stackalloc byte[256];
        var bytes = Encoding.UTF8.GetByteCount(text) <= buffer.Length ? buffer[..Encoding.UTF8.GetBytes(text, buffer)] : Encoding.UTF8.GetBytes(text);
        Add(bytes);
        Add((byte)0);
    }

    /// <summary>The number's four bytes, lowest first, whatever the machine's byte order.</summary>
    public void Add(int value)
    {
        for (var shift = 0; shift < 32; shift += 8)
        {
            Add((byte)(value >> shift));
        }
    }

    /// <summary>SplitMix64's finaliser: every input bit moves about half the output bits.</summary>
    public static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
