using WaveClimb.Game.Track;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Flow;

/// <summary>
/// Stand-ins for operations of the screens and the track that are being written alongside this
/// code. A component's own method of the same name always wins over these, so each one falls out
/// of use as soon as the real operation exists, and this file is then deleted.
/// </summary>
internal static class PendingCalls
{
    public static void NewLevel(this UIController ui) => GameController.instance.currentLevel++;

    public static void Restart(this UIController ui)
    {
        ui.Scene.Time.TimeScale = 1f;
        ui.Scene.RequestReload();
    }

    public static void CalculateNumber(this DeadAreaMover mover)
    {
    }

    public static void Collectable(this SinWaveMover mover, bool isHole)
    {
    }
}
