/*
 * Checks how typed text becomes a daily climb code, how a code becomes a seed, and how a clock
 * reading becomes today's code. Two tables feed the parsing tests: one pairs accepted text with
 * its canonical form, the other pairs refused text with a fragment of the reason. The seed tests
 * rest on StableHash, whose value for one code is pinned and then folded again here to check
 * DailyCode's own seed. Tests share no state, so they can run in any order.
 */
using WaveClimb.Game.Daily;

namespace WaveClimb.Game.Tests.Daily;

/// <summary>Codes as players type them: what reads as which climb, and the reason given for what does not.</summary>
public sealed class DailyCodeTests
{
    /// <summary>
    /// Case, outer blanks, blanks around the prefix, and the prefix itself may vary. Numbers lose
    /// leading zeros, so "wc-007" becomes "WC-7", while dates keep theirs.
    /// </summary>
    public static TheoryData<string?, string> GoodCodes => new()
    {
        { "WC-2026-12-26", "WC-2026-12-26" },
        { "  wc-2026-12-26 \t", "WC-2026-12-26" },
        { "2026-12-26", "WC-2026-12-26" },
        { "Wc 2026-12-26", "WC-2026-12-26" },
        { "WC - 2028-02-29", "WC-2028-02-29" },
        { "WC2000-01-01", "WC-2000-01-01" },
        { "WC-2999-12-31", "WC-2999-12-31" },
        { "WC-123456", "WC-123456" },
        { "wc-007", "WC-7" },
        { "42", "WC-42" },
        { "WC-000001", "WC-1" },
        { "WC-999999", "WC-999999" },
    };

    /// <summary>
    /// The second column is only a fragment of the reason. Positions count from 1 in the text as
    /// typed: in " WC-2026-12-26!" the leading blank counts, which puts '!' at 15 rather than 14.
    /// Eight digits without dashes are read as a number, so 20261226 is refused as too large and
    /// not taken as a date.
    /// </summary>
    public static TheoryData<string?, string> BadCodes => new()
    {
        { null, "no climb code was given" },
        { "", "no climb code was given" },
        { "   ", "no climb code was given" },
        { "XY-2026-12-26", "starts with WC-, not XY-" },
        { "daily", "starts with WC-, not daily" },
        { "WC-", "needs a date (YYYY-MM-DD) or a number" },
        { "WC", "needs a date (YYYY-MM-DD) or a number" },
        { "WC-2026-02-30", "2026-02-30 is not a date: February 2026 has 28 days" },
        { "WC-2027-02-29", "February 2027 has 28 days" },
        { "WC-2026-04-31", "April 2026 has 30 days" },
        { "WC-2026-13-01", "there is no month 13" },
        { "WC-2026-00-10", "there is no month 0" },
        { "WC-2026-01-00", "January 2026 has 31 days" },
        { "WC-1999-12-31", "daily climbs run from 2000-01-01 to 2999-12-31, so 1999-12-31 has none" },
        { "WC-3000-01-01", "so 3000-01-01 has none" },
        { "WC-0000-01-01", "there is no year 0" },
        { "WC-2026-1-5", "a climb date is written YYYY-MM-DD" },
        { "WC-2026--12-26", "a climb date is written YYYY-MM-DD" },
        { "WC-20261226", "climb numbers run from 1 to 999999, and 20261226 is larger" },
        { "WC-1000000", "and 1000000 is larger" },
        { "WC-0", "so 0 is not one" },
        { "WC-000", "so 0 is not one" },
        { "WC-12a4", "'a' at position 6 does not belong in a climb code" },
        { " WC-2026-12-26!", "'!' at position 15 does not belong" },
        { "WC-12 34", "'U+0020' at position 6" },
        { "WC-+12", "'+' at position 4" },
        { "WC-١٢", "'١' at position 4" },
        { "WC-2026/12/26", "'/' at position 8" },
    };

    [Theory]
    [MemberData(nameof(GoodCodes))]
    public void A_code_reads_as_its_climb_in_its_written_form(string? typed, string canonical)
    {
        // The reason doubles as the assertion message, so a refused code shows why in the test
        // output.
        Assert.True(DailyCode.TryParse(typed, out var code, out var reason), reason);

        Assert.Equal(canonical, code.Text);
        Assert.Equal("", reason);
        // Parsing the canonical text again must give an equal code, so the written form can be
        // stored and read back without drifting.
        Assert.True(DailyCode.TryParse(code.Text, out var again, out _));
        Assert.Equal(code, again);
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_code_is_refused_with_its_reason(string? typed, string reason)
    {
        Assert.False(DailyCode.TryParse(typed, out var code, out var given));

        Assert.Null(code);
        Assert.Contains(reason, given);
        // The reason must fit on one line.
        Assert.DoesNotContain('\n', given);
    }

    [Fact]
    public void The_seed_comes_from_the_written_form_alone_and_differs_between_neighbouring_codes()
    {
        DailyCode.TryParse("wc-007", out var typed, out _);

        // Typed as 007 but hashed as "WC-7": hashing the raw text would give the two routes to
        // this climb different seeds.
        Assert.Equal(DailyCode.ForNumber(7).Seed, typed!.Seed);

        // Pinned: the seed must be the same in every process and on every machine (a string hash
        // randomised per process would fail here on the next run).
        Assert.Equal(DailyCode.ForDate(new DateOnly(2026, 12, 26)).Seed, Seed("WC-2026-12-26"));
        // A set drops duplicates, so a count of 400 means no two of the 400 consecutive days share
        // a seed.
        var days = Enumerable.Range(0, 400).Select(d => DailyCode.ForDate(new DateOnly(2026, 1, 1).AddDays(d)).Seed).ToHashSet();
        Assert.Equal(400, days.Count);
        // "WC-2026" and "WC-2026-01-01" share a prefix but are different climbs.
        Assert.NotEqual(DailyCode.ForNumber(2026).Seed, DailyCode.ForDate(new DateOnly(2026, 1, 1)).Seed);
    }

    [Fact]
    public void The_stable_hash_is_pinned()
    {
        // 64-bit FNV-1a over "WC-2026-12-26" and a zero byte, then SplitMix64's finaliser, worked
        // out by hand outside the game.
        Assert.Equal(0x5e832dc1cf5b49e2UL, StableHash.Of("WC-2026-12-26"));
        Assert.NotEqual(StableHash.Of("WC-1"), StableHash.Of("WC-2"));
    }

    /// <summary>
    /// The flag decides what the last column means: the code's text when the clock is accepted, a
    /// fragment of the reason when it is not. One second before midnight still belongs to the 26th.
    /// </summary>
    public static TheoryData<string, bool, string> Clocks => new()
    {
        { "2026-12-26T23:59:59", true, "WC-2026-12-26" },
        { "2027-01-01T00:00:00", true, "WC-2027-01-01" },
        { "1970-01-01T00:00:00", false, "the device's clock says 1970-01-01, and daily climbs run from 2000-01-01" },
        { "0001-01-01T00:00:00", false, "the device's clock says 0001-01-01" },
        { "9999-12-31T23:59:59", false, "so 9999-12-31 has none" },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void Today_is_the_clocks_local_date_within_the_calendar_of_climbs(string localNow, bool accepted, string expected)
    {
        // The invariant culture keeps the parsing independent of the machine's regional settings.
        var now = DateTime.Parse(localNow, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(accepted, DailyCode.TryToday(now, out var code, out var reason));

        Assert.Contains(expected, accepted ? code!.Text : reason);
    }

    /// <summary>
    /// Repeats the folding of the 64-bit hash into an int, so a change to the folding in DailyCode
    /// fails even if the hash stays the same.
    /// </summary>
    private static int Seed(string text)
    {
        var hash = StableHash.Of(text);
        // XOR mixes the high half into the low half before the cut to 32 bits. For
        // 0x5e832dc1cf5b49e2 that is 0x5e832dc1 ^ 0xcf5b49e2 = 0x91d86423, which is negative as an
        // int.
        return (int)(uint)(hash ^ (hash >> 32));
    }
}
