namespace WaveClimb.Game.Daily;

/// <summary>
/// The attempts made at every climb code, as daily.json keeps them. It answers what the daily
/// screen shows: a code's best and attempts, the run of consecutive days whose climb was played on
/// its day, and a strip of past days, each with its best or a gap. Ghosts are the bulk of the
/// file, so only those of the most recently played climbs are kept; their bests stay for good.
/// </summary>
public sealed class DailyHistory
{
    /// <summary>Ghosts kept: the strip's two weeks twice over.</summary>
    public const int MaxGhosts = 28;

    public const int StripDays = 14;

    private readonly Dictionary<string, DailyRecord> _records = new(StringComparer.Ordinal);

    public DailyHistory()
    {
    }

    public DailyHistory(IEnumerable<DailyRecord> records)
    {
        foreach (var record in records)
        {
            _records[record.Code.Text] = record;
        }
    }

    public IReadOnlyCollection<DailyRecord> Records => _records.Values;

    public DailyRecord? Find(DailyCode code) => _records.GetValueOrDefault(code.Text);

    /// <summary>Counts an attempt at <paramref name="code"/>; true when it is the code's new best (its ghost is then the one kept).</summary>
    public bool Add(DailyCode code, DailyAttempt attempt, out DailyRecord record)
    {
        var improved = true;
        record = _records.TryGetValue(code.Text, out var known) ? known.With(attempt, out improved) : DailyRecord.First(code, attempt);
        _records[code.Text] = record;
        DropOldGhosts();
        record = _records[code.Text];
        return improved;
    }

    /// <summary>Gives <paramref name="code"/>'s record another ghost, its bests unchanged.</summary>
    public void ReplaceGhost(DailyCode code, GhostRecording ghost)
    {
        if (_records.TryGetValue(code.Text, out var record))
        {
            _records[code.Text] = record with { Ghost = ghost };
        }
    }

    /// <summary>
    /// Days in a row whose climb was played on its own day, up to <paramref name="today"/>. A day
    /// not yet played today does not break the run: it counts back from yesterday until today ends.
    /// </summary>
    public int CurrentRun(DateOnly today)
    {
        if (today < DailyCode.FirstDate || today > DailyCode.LastDate)
        {
            return 0;
        }

        var day = PlayedOnItsDay(today) ? today : today.AddDays(-1);
        var run = 0;
        while (day >= DailyCode.FirstDate && PlayedOnItsDay(day))
        {
            run++;
            day = day.AddDays(-1);
        }

        return run;
    }

    /// <summary>The <paramref name="days"/> days up to and including <paramref name="today"/>, oldest first, each with its best or a gap.</summary>
    public DailyStripDay[] Strip(DateOnly today, int days = StripDays)
    {
        var strip = new DailyStripDay[Math.Max(0, days)];
        for (var i = 0; i < strip.Length; i++)
        {
            // A clock at the very start of the calendar shows its first days, not days before it.
            var date = DateOnly.FromDayNumber(Math.Max(0, today.DayNumber + i - strip.Length + 1));
            DailyCode.TryForDate(date, out var code, out _);
            strip[i] = new DailyStripDay(date, code, code == null ? null : Find(code));
        }

        return strip;
    }

    private bool PlayedOnItsDay(DateOnly day) =>
        DailyCode.TryForDate(day, out var code, out _) && Find(code) is { PlayedOnTheDay: true };

    private void DropOldGhosts()
    {
        var withGhosts = _records.Values.Where(r => r.Ghost != null).ToList();
        if (withGhosts.Count <= MaxGhosts)
        {
            return;
        }

        foreach (var old in withGhosts.OrderByDescending(r => r.LastPlayed).ThenBy(r => r.Code.Text, StringComparer.Ordinal).Skip(MaxGhosts))
        {
            _records[old.Code.Text] = old with { Ghost = null };
        }
    }
}
