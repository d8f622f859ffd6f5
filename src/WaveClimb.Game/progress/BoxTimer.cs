using System.Globalization;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Progress;

/// <summary>The free gift box: a countdown that is saved, so it runs on across launches.</summary>
public sealed class BoxTimer : Component
{
    public long openedTimeFree;
    public bool freeReady;

    public void BoxClickFree()
    {
        var prefs = CheckedPrefs.current;
        if (prefs.GetString("open_free", "no") == "no")
        {
            if (freeReady)
            {
                return;
            }

            openedTimeFree = Scene.Shared.Get<Platform.Platform>().Clock.LocalNow.Ticks;
            prefs.SetString("open_free", "ok");
            prefs.SetString("clicked_time_free", openedTimeFree.ToString(CultureInfo.InvariantCulture));
        }
    }
}
