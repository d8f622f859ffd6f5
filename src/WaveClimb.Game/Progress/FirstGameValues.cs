namespace WaveClimb.Game.Progress;

/// <summary>
/// The values written on the very first game, in the order they are written. "game_count" is
/// not among them: it is raised on every start, the first included.
/// </summary>
public static class FirstGameValues
{
    public static IReadOnlyList<(string Key, object Value)> InOrder { get; } = Build();

    private static List<(string Key, object Value)> Build()
    {
        var values = new List<(string Key, object Value)>
        {
            ("life_count", 20),
            ("coin_count", 0),
            ("best_score", 0),
            ("last_score", 0),
            ("total_score", 0),
            ("played_game", 0),
            ("services", "no"),
        };
        for (var skin = 7; skin <= 29; skin++)
        {
            values.Add(("type_" + skin, 0));
        }

        values.AddRange(
        [
            ("type_3", 1),
            ("type_current", 3),
            ("reach50_count", 0),
            ("reach100_count", 0),
            ("earned_free_coins", 0),
            ("earned_free_lifes", 0),
            ("more_than_twenty", 0),
            ("reach_both", 0),
            ("died_on_green", 0),
            ("score_350_without_save", 0),
            ("score_600", 0),
            ("ninja_jump_collect", 0),
            ("spent_coins", 0),
            ("used_save", 0),
            ("hole_die_count", 0),
            ("used_save_today", 0),
            ("sound", 1),
            ("vibration", 1),
            ("current_level", 0),
            ("level_lenght", 20),
        ]);
        return values;
    }
}
