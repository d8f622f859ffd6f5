/*
 * Checks the daily history in memory and its JSON form. Small helpers build codes, ghosts and
 * attempts relative to one fixed day, so expected dates and counts can be worked out by hand. The
 * in-memory tests add attempts and then read the best record, the run of days, the strip or the
 * kept ghosts. The file tests write a history and read it back, or feed the reader variations of
 * one good text and check the reason it gives.
 */
using System.Numerics;
using System.Text;
using WaveClimb.Game.Daily;

namespace WaveClimb.Game.Tests.Daily;

/// <summary>What the daily screen reads from the history: bests, attempts, the run of days and the strip; and daily.json's form.</summary>
public sealed class DailyHistoryTests
{
    /// <summary>
    /// Fixed instead of read from the clock, so the results do not depend on the day the tests run.
    /// </summary>
    private static readonly DateOnly Today = new(2026, 12, 26);

    /// <summary>
    /// Counts backwards: Day(3) is the climb of 2026-12-23.
    /// </summary>
    private static DailyCode Day(int daysBack) => DailyCode.ForDate(Today.AddDays(-daysBack));

    /// <summary>
    /// Makes a ghost of the given length that moves by the same step each frame.
    /// </summary>
    private static GhostRecording Ghost(int frames, string layout = "00000000000000aa")
    {
        var recorder = new GhostRecorder();
        for (var f = 0; f < frames; f++)
        {
            // Integer division raises the crowd by one every ten frames: frames 0 to 9 have 1,
            // frames 10 to 19 have 2. A ghost of 50 frames therefore has changes of crowd to
            // store, not just a path.
            recorder.Add(new Vector3(0.01f * f, 0.05f * f, 0f), 1 + f / 10);
        }

        return recorder.Finish(layout)!;
    }

    /// <summary>
    /// The ghost is capped at 50 frames however long the attempt claims to be, which keeps large
    /// frame counts cheap. A negative playedDaysBack puts the play after Today.
    /// </summary>
    private static DailyAttempt Attempt(int lines, bool top = false, int crowd = 0, int frames = 100, int playedDaysBack = 0) =>
        new(lines, top, crowd, frames, Today.AddDays(-playedDaysBack), Ghost(Math.Min(frames, 50)));

    [Fact]
    public void Every_attempt_counts_and_only_a_better_one_becomes_the_best_with_its_ghost()
    {
        var history = new DailyHistory();
        var code = Day(0);

        Assert.True(history.Add(code, Attempt(12), out _));
        // From here the lines stay at 29, so the later attempts are decided by the other fields.
        Assert.True(history.Add(code, Attempt(29, top: true, crowd: 40, frames: 900), out _));
        // Fewer frames do not help an attempt that missed the top.
        Assert.False(history.Add(code, Attempt(29, top: false, crowd: 0, frames: 800), out _));
        // Equal in all but time, and 950 frames is slower than 900, so the best stays. The next
        // attempt, at 880, is faster and replaces it.
        Assert.False(history.Add(code, Attempt(29, top: true, crowd: 40, frames: 950), out _));
        Assert.True(history.Add(code, Attempt(29, top: true, crowd: 40, frames: 880), out var record));

        // The two attempts that were not better still count, which makes five.
        Assert.Equal(5, record.Attempts);
        Assert.Equal((29, true, 40, 880), (record.BestLines, record.BestReachedTop, record.BestCrowd, record.BestFrames));
        Assert.Equal(50, record.Ghost!.Frames);
        // One more in the crowd wins although 2000 frames is far slower than 880: crowd is
        // compared before time.
        Assert.True(history.Add(code, Attempt(29, top: true, crowd: 41, frames: 2000), out record));
        Assert.Equal(41, record.BestCrowd);
    }

    /// <summary>
    /// A run may end yesterday, so [1, 2, 3] still gives 3 while today is unplayed, but [2, 3]
    /// gives 0 because yesterday is missing too. In the row with [0, 2] and [1], the climb played
    /// late does not bridge the gap, so only today counts.
    /// </summary>
    public static TheoryData<int[], int[], int> Runs => new()
    {
        // days back played on their day, days back played later, the run today
        { [], [], 0 },
        { [0], [], 1 },
        { [0, 1, 2], [], 3 },
        { [1, 2, 3], [], 3 },
        { [0, 1, 3, 4], [], 2 },
        { [0, 2], [1], 1 },
        { [2, 3], [], 0 },
        { [], [0, 1], 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_run_counts_days_in_a_row_whose_climb_was_played_on_its_day(int[] onTheDay, int[] later, int run)
    {
        var history = new DailyHistory();
        foreach (var back in onTheDay)
        {
            // The same offset for the code and the play date makes this a climb played on its own
            // day.
            history.Add(Day(back), Attempt(5, playedDaysBack: back), out _);
        }

        foreach (var back in later)
        {
            // Played afterwards from its code: it has a best, but it was not played on its day.
            history.Add(Day(back), Attempt(5, playedDaysBack: -1), out _);
        }

        Assert.Equal(run, history.CurrentRun(Today));
    }

    [Fact]
    public void The_strip_shows_fourteen_days_up_to_today_each_with_its_best_or_a_gap()
    {
        var history = new DailyHistory();
        history.Add(Day(0), Attempt(7), out _);
        history.Add(Day(3), Attempt(29, top: true, crowd: 60, playedDaysBack: 3), out _);
        history.Add(Day(13), Attempt(2, playedDaysBack: 13), out _);
        // One day too old for a strip that starts 13 days back; it must not appear.
        history.Add(Day(14), Attempt(9, playedDaysBack: 14), out _);
        // A numbered climb has no date, so it must not fill any day of the strip, though it was
        // played today.
        history.Add(DailyCode.ForNumber(5), Attempt(20), out _);

        var strip = history.Strip(Today);

        Assert.Equal(DailyHistory.StripDays, strip.Length);
        Assert.Equal(Today.AddDays(-13), strip[0].Date);
        Assert.Equal(Today, strip[^1].Date);
        // The strip runs from oldest to newest, so index i lies 13 - i days back: indices 0, 10
        // and 13 give 13, 3 and 0.
        Assert.Equal([13, 3, 0], strip.Select((day, i) => (day, i)).Where(p => p.day.Played).Select(p => 13 - p.i).ToArray());
        Assert.Equal(60, strip[10].Record!.BestCrowd);
        Assert.Equal("WC-2026-12-23", strip[10].Code!.Text);
        Assert.All(strip.Where(d => !d.Played), d => Assert.Null(d.Record));
    }

    [Fact]
    public void At_the_first_day_of_climbs_the_strip_has_no_codes_before_it()
    {
        var strip = new DailyHistory().Strip(DailyCode.FirstDate.AddDays(2));

        // The strip ends on 2000-01-03, so only three of its fourteen days are in the calendar and
        // the other eleven have no code.
        Assert.Equal(11, strip.Count(d => d.Code == null));
        Assert.Equal(0, new DailyHistory().CurrentRun(new DateOnly(1970, 1, 1)));
        // Nothing can be subtracted from the smallest DateOnly without an exception, so the strip
        // must cope with days that cannot be represented and keep its full length.
        Assert.Equal(DailyHistory.StripDays, new DailyHistory().Strip(DateOnly.MinValue).Length);
    }

    [Fact]
    public void Only_the_ghosts_of_the_most_recently_played_climbs_are_kept()
    {
        var history = new DailyHistory();
        // The most recently played climb is added first and the oldest last, so a history that
        // kept ghosts by order of adding would fail here.
        for (var back = 0; back < DailyHistory.MaxGhosts + 5; back++)
        {
            history.Add(Day(back), Attempt(3, playedDaysBack: back), out _);
        }

        Assert.Equal(DailyHistory.MaxGhosts, history.Records.Count(r => r.Ghost != null));
        Assert.NotNull(history.Find(Day(0))!.Ghost);
        Assert.Null(history.Find(Day(DailyHistory.MaxGhosts + 4))!.Ghost);
        // Losing the ghost leaves the best result in place.
        Assert.Equal(3, history.Find(Day(DailyHistory.MaxGhosts + 4))!.BestLines);
    }

    [Fact]
    public void The_file_form_reads_back_as_it_was_written()
    {
        var history = new DailyHistory();
        history.Add(Day(0), Attempt(29, top: true, crowd: 123, frames: 4000), out _);
        // Yesterday's climb played today, so a record that was not played on its day goes through
        // the file too.
        history.Add(Day(1), Attempt(4, playedDaysBack: 0), out _);
        // The largest climb number with no lines and no ghost covers the sparse end of the format.
        history.Add(DailyCode.ForNumber(999_999), new DailyAttempt(0, false, 0, 1, Today, null), out _);

        var read = DailyHistoryJson.Read(DailyHistoryJson.Write(history), out var problem);

        Assert.Equal("", problem);
        Assert.NotNull(read);
        foreach (var record in history.Records)
        {
            var again = read.Find(record.Code)!;
            // Ghosts are taken out of this comparison and checked by content below. Where a record
            // has no ghost, both sides of those checks must be null.
            Assert.Equal(record with { Ghost = null }, again with { Ghost = null });
            Assert.Equal(record.Ghost?.Path.ToArray(), again.Ghost?.Path.ToArray());
            Assert.Equal(record.Ghost?.ChangeFrames.ToArray(), again.Ghost?.ChangeFrames.ToArray());
            Assert.Equal(record.Ghost?.ChangeCounts.ToArray(), again.Ghost?.ChangeCounts.ToArray());
            Assert.Equal(record.Ghost?.Layout, again.Ghost?.Layout);
        }
    }

    /// <summary>
    /// The base text for the damaged cases. Its crowd entries pair a frame with a count, and its
    /// ghost has two frames, so the valid frames are 0 and 1.
    /// </summary>
    private const string Good = """
        {"format": "WaveClimb daily", "version": 1, "climbs": [
          {"code": "WC-2026-12-26", "attempts": 2, "bestLines": 29, "reachedTop": true, "bestCrowd": 50, "bestFrames": 900,
           "playedOnTheDay": true, "lastPlayed": "2026-12-26",
           "ghost": {"layout": "0123456789abcdef", "path": "AQACAAMABAA=", "crowd": [[0, 1], [1, 4]]}}]}
        """;

    /// <summary>
    /// Each row gives a name, the text and a fragment of the reason. Replace returns the text
    /// unchanged when it finds nothing, so a change to Good's wording or spacing can leave a row
    /// undamaged, and its test then fails because the history reads. The numeric rows sit just past
    /// a limit where there is one: 2147483648 is one above the largest int, and 30 lines is one
    /// above the top.
    /// </summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        { "cut short", Good[..(Good.Length / 2)], "not valid JSON" },
        { "not JSON", "attempts: lots", "not valid JSON" },
        { "an array", "[1, 2]", "JSON array where an object was expected" },
        { "another format", Good.Replace("WaveClimb daily", "WaveClimb replay"), "not a WaveClimb daily file" },
        { "a newer version", Good.Replace("\"version\": 1", "\"version\": 2"), "format version 2" },
        { "climbs not a list", """{"format": "WaveClimb daily", "version": 1, "climbs": {}}""", "no list of climbs" },
        { "attempts as text", Good.Replace("\"attempts\": 2", "\"attempts\": \"2\""), "wrong type or out of range" },
        { "a flag as a number", Good.Replace("\"reachedTop\": true", "\"reachedTop\": 1"), "wrong type or out of range" },
        { "huge numbers", Good.Replace("\"bestCrowd\": 50", "\"bestCrowd\": 1e300"), "wrong type or out of range" },
        { "a number past the integers", Good.Replace("\"attempts\": 2", "\"attempts\": 2147483648"), "wrong type or out of range" },
        { "negative attempts", Good.Replace("\"attempts\": 2", "\"attempts\": -1"), "wrong type or out of range" },
        { "more lines than a climb has", Good.Replace("\"bestLines\": 29", "\"bestLines\": 30"), "wrong type or out of range" },
        { "NaN", Good.Replace("\"bestCrowd\": 50", "\"bestCrowd\": NaN"), "not valid JSON" },
        { "a code typed loosely", Good.Replace("\"WC-2026-12-26\"", "\"wc-2026-12-26\""), "not a climb code in its written form" },
        { "no such day", Good.Replace("WC-2026-12-26", "WC-2026-02-30"), "not a climb code" },
        { "the same code twice", Good.Replace("]}", "]}").Replace("\"climbs\": [", "\"climbs\": [{\"code\": \"WC-2026-12-26\", \"attempts\": 1, \"bestLines\": 1, \"reachedTop\": false, \"bestCrowd\": 0, \"bestFrames\": 5, \"playedOnTheDay\": false, \"lastPlayed\": \"2026-12-26\"},"), "repeats the code" },
        { "a day that is not one", Good.Replace("\"lastPlayed\": \"2026-12-26\"", "\"lastPlayed\": \"2026-13-01\""), "no day it was last played on" },
        { "a ghost path that is not base64", Good.Replace("AQACAAMABAA=", "not base64!"), "its path is not base64" },
        { "a ghost path of odd length", Good.Replace("AQACAAMABAA=", "AQACAAMA"), "its path is not base64" },
        { "a ghost without its layout", Good.Replace("\"layout\": \"0123456789abcdef\", ", ""), "no layout digest" },
        { "crowd changes out of order", Good.Replace("[[0, 1], [1, 4]]", "[[0, 1], [0, 4]]"), "out of order or out of range" },
        { "a crowd change past the end", Good.Replace("[[0, 1], [1, 4]]", "[[0, 1], [7, 4]]"), "out of order or out of range" },
        { "not UTF-8", "\u00ff", "not UTF-8" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_history_is_not_read_and_says_why(string damage, string text, string problem)
    {
        // A C# string cannot carry this damage, since encoding it would yield valid UTF-8. The
        // row's name therefore selects raw bytes instead: 0xFF never occurs in UTF-8, and here it
        // stands between two braces.
        var bytes = damage == "not UTF-8" ? [0x7B, 0xFF, 0x7D] : Encoding.UTF8.GetBytes(text);

        // One bad value rejects the whole history instead of dropping a single climb.
        Assert.Null(DailyHistoryJson.Read(bytes, out var given));

        Assert.Contains(problem, given);
        Assert.DoesNotContain('\n', given);
    }

    [Fact]
    public void A_good_history_reads_with_or_without_a_byte_order_mark()
    {
        var plain = DailyHistoryJson.Read(Encoding.UTF8.GetBytes(Good), out var problem);
        // The three leading bytes are the UTF-8 byte order mark, which some editors add when
        // saving.
        var marked = DailyHistoryJson.Read([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Good)], out _);

        Assert.Equal("", problem);
        Assert.Equal(2, plain!.Find(Day(0))!.Attempts);
        Assert.Equal(2, marked!.Find(Day(0))!.Ghost!.Frames);
        // The first frame is expected at 0.005 across and 0.01 up.
        Assert.Equal(new Vector2(1f / 200f, 2f / 200f), plain.Find(Day(0))!.Ghost!.PositionAt(0));
    }
}
