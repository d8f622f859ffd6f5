using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Daily;

/// <summary>
/// The session's daily climbs: which climb the next scene plays (none for the player's own game),
/// the history of attempts and the file it is kept in, and each climb's level and layout digest,
/// worked out once per code. The host asks it for the climb of every scene it builds; a screen
/// reaches it through its scene (<c>Scene.Shared.Get&lt;DailyClimbs&gt;()</c>) to show the history and
/// to start a climb with <see cref="Play(DailyCode, Scene)"/>.
/// </summary>
public sealed class DailyClimbs
{
    private readonly DailyHistoryFile? _file;
    private readonly Func<DailyLevel, string> _measureLayout;
    private readonly TextWriter _log;
    private readonly Dictionary<string, (DailyLevel Level, string Layout)> _levels = new(StringComparer.Ordinal);
    private readonly HashSet<string> _toldAboutGhost = new(StringComparer.Ordinal);

    /// <param name="file">Where the history is kept; null keeps it in memory only (tests, replays).</param>
    public DailyClimbs(DailyHistoryFile? file, Func<DailyLevel, string> measureLayout, TextWriter log)
    {
        _file = file;
        _measureLayout = measureLayout;
        _log = log;
        History = file?.Load() ?? new DailyHistory();
    }

    public DailyHistory History { get; }

    /// <summary>The climb the next scene plays, or null for the player's own game.</summary>
    public DailyCode? Next { get; private set; }

    /// <summary>The climb the scene being played is, or null in the player's own game.</summary>
    public DailyClimb? Current { get; private set; }

    /// <summary>Why the ghost of the climb being played was left out, or null.</summary>
    public string? GhostNote { get; private set; }

    /// <summary>True when the next scene's menu is to open the daily screen (a daily attempt's end screen asked for it).</summary>
    public bool ScreenWanted { get; private set; }

    /// <summary>From the next scene on, the scenes play <paramref name="code"/>'s climb.</summary>
    public void Play(DailyCode code) => Next = code;

    /// <summary>From the next scene on, the player's own game again.</summary>
    public void Leave() => Next = null;

    /// <summary>Starts <paramref name="code"/>'s climb at once, in place of <paramref name="scene"/>.</summary>
    public void Play(DailyCode code, Scene scene)
    {
        Play(code);
        scene.RequestReload();
    }

    /// <summary>Goes back to the player's own game at once, in place of <paramref name="scene"/>.</summary>
    public void Leave(Scene scene)
    {
        Leave();
        scene.RequestReload();
    }

    /// <summary>Goes back to the player's own game at once, with the daily screen open over its menu.</summary>
    public void LeaveToScreen(Scene scene)
    {
        ScreenWanted = true;
        Leave(scene);
    }

    /// <summary>Whether the daily screen was asked for; asking clears the wish, so only one menu opens it.</summary>
    public bool TakeScreenWish()
    {
        var wanted = ScreenWanted;
        ScreenWanted = false;
        return wanted;
    }

    /// <summary>
    /// Why the kept ghost of <paramref name="code"/> cannot be raced (it was recorded on a layout
    /// other than the one this game builds for the code), or null when there is no such ghost.
    /// Only a code with a ghost has its level built to be measured.
    /// </summary>
    public string? GhostNoteFor(DailyCode code)
    {
        var ghost = History.Find(code)?.Ghost;
        if (ghost == null)
        {
            return null;
        }

        var layout = LayoutOf(code);
        return ghost.Layout == layout
            ? null
            : $"the ghost of {code.Text} was recorded on a layout ({ghost.Layout}) other than this game's ({layout}), so it is left out";
    }

    /// <summary>The layout digest of <paramref name="code"/>'s level; the first ask for a code builds the level to measure it.</summary>
    public string LayoutOf(DailyCode code) => LevelOf(code).Layout;

    /// <summary>
    /// The climb a scene about to be built plays, or null for the player's own game. Its ghost is
    /// the code's best attempt, when that was recorded on this layout; one recorded on another is
    /// left out, and the player is told once.
    /// </summary>
    public DailyClimb? BeginScene()
    {
        GhostNote = null;
        if (Next is not { } code)
        {
            Current = null;
            return null;
        }

        var (level, layout) = LevelOf(code);
        var ghost = History.Find(code)?.Ghost;
        GhostNote = GhostNoteFor(code);
        if (GhostNote != null)
        {
            if (_toldAboutGhost.Add(code.Text))
            {
                _log.WriteLine($"WaveClimb: {GhostNote}.");
            }

            ghost = null;
        }

        Current = new DailyClimb(code, level, layout, ghost, Report);
        return Current;
    }

    private (DailyLevel Level, string Layout) LevelOf(DailyCode code)
    {
        if (!_levels.TryGetValue(code.Text, out var known))
        {
            var level = new DailyLevel(code);
            known = (level, _measureLayout(level));
            _levels[code.Text] = known;
        }

        return known;
    }

    private void Report(DailyClimb climb, DailyAttempt attempt)
    {
        var kept = History.Find(climb.Code)?.Ghost;
        if (!History.Add(climb.Code, attempt, out _) && kept != null && kept.Layout != climb.Layout && attempt.Ghost != null)
        {
            // A ghost of another layout can never be raced; the best attempt on this one takes its place.
            History.ReplaceGhost(climb.Code, attempt.Ghost);
        }

        _file?.Save(History);
    }
}
