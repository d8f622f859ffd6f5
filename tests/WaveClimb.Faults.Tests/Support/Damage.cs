namespace WaveClimb.Faults.Tests.Support;

/// <summary>
/// Seeded ways to damage a save file's bytes, as a crash, a bad disk or a hand with an editor
/// would: cut it short, flip bits, overwrite a run of bytes, drop or repeat a piece. One seed
/// always gives the same damage, so a failing case can be replayed.
/// </summary>
public static class Damage
{
    public static byte[] Random(byte[] original, int seed)
    {
        var random = new System.Random(seed);
        var bytes = original.ToList();
        switch (random.Next(6))
        {
            case 0:
                return original[..random.Next(original.Length)];
            case 1:
                for (var flips = random.Next(1, 8); flips > 0; flips--)
                {
                    var at = random.Next(bytes.Count);
                    bytes[at] ^= (byte)(1 << random.Next(8));
                }

                break;
            case 2:
                var start = random.Next(bytes.Count);
                for (var i = start; i < Math.Min(bytes.Count, start + random.Next(1, 64)); i++)
                {
                    bytes[i] = (byte)random.Next(256);
                }

                break;
            case 3:
                var from = random.Next(bytes.Count);
                bytes.RemoveRange(from, Math.Min(bytes.Count - from, random.Next(1, 200)));
                break;
            case 4:
                var piece = random.Next(bytes.Count);
                var length = Math.Min(bytes.Count - piece, random.Next(1, 200));
                bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(piece, length));
                break;
            default:
                // A digit changed inside the file: the kind of edit a player makes by hand.
                var digits = Enumerable.Range(0, bytes.Count).Where(i => bytes[i] is >= (byte)'0' and <= (byte)'9').ToList();
                if (digits.Count > 0)
                {
                    bytes[digits[random.Next(digits.Count)]] = (byte)('0' + random.Next(10));
                }

                break;
        }

        return [.. bytes];
    }
}
