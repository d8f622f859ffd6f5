using System.Globalization;
using WaveClimb.Engine.Input;
using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Platform;

namespace WaveClimb.Game.Daily;

/// <summary>
/// The developer key D (with --dev only): the game's clock moves on by one day, so the daily
/// climbs' strip, their run of days and today's climb can be seen as days pass. The daily screen
/// shows the new day at once; the rest of the game (the gift box, the streak) reads the clock as
/// it always does. A clock that cannot be moved is said so once.
/// </summary>
public sealed class NextDayKey : Component, IUpdate
{
    public const Key DayKey = Key.D;

    private DeviceServices _platform = null!;
    private bool _toldUnmovable;

    public override void Awake() => _platform = Scene.Shared.Get<DeviceServices>();

    public void Update()
    {
        if (!Scene.Input.GetKeyDown(DayKey))
        {
            return;
        }

        if (_platform.Clock is IMovableClock clock)
        {
            clock.MoveOnDays(1);
            _platform.Log.WriteLine("WaveClimb: the clock now reads " + clock.LocalNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " (moved on a day with the developer key D).");
        }
        else if (!_toldUnmovable)
        {
            _toldUnmovable = true;
            _platform.Log.WriteLine("WaveClimb: this clock cannot be moved on, so the developer key D does nothing.");
        }
    }
}
