using System.Globalization;

namespace WaveClimb.Game.Progress;

/// <summary>The countdown label, and the saved "open_free" flag kept in memory between writes.</summary>
public sealed partial class BoxTimer
{
    /// <summary>One text per whole second of the countdown, each built the first time it is shown.</summary>
    private static readonly string?[] CountdownTexts = new string?[1801];

    private string _openFree = "";

    /// <summary>
    /// "open_free" is read through the checked store once at start and then followed in memory: this
    /// component is its only writer, and a checked read hashes, which a per-frame test should not.
    /// </summary>
    private bool IsCounting => _openFree == "ok";

    private Platform.IClock? _clock;

    /// <summary>The device clock, looked up once: the first-game seeding may ask before this component starts.</summary>
    private ulong NowTicks => (ulong)Math.Max(0L, (_clock ??= Scene.Shared.Get<Platform.DeviceServices>().Clock).LocalNow.Ticks);

    private void SetOpenFree(string state)
    {
        _openFree = state;
        prefs.Set(SavedKeys.GiftBoxState, state);
    }

    /// <summary>Hours, minutes and seconds left, each in plain decimal: 29 min 5 s left reads 0:29:5.</summary>
    private void ShowTimeLeft()
    {
        var s = (int)secondLeftFree;
        if (s == _shownSeconds)
        {
            return;
        }

        _shownSeconds = s;
        var h = s / 3600;
        s -= h * 3600;
        secondLeftFree = s + (secondLeftFree - (int)secondLeftFree);
        var m = s / 60;
        var sec = s % 60;
        var index = (h * 3600) + (m * 60) + sec;
        if ((uint)index < (uint)CountdownTexts.Length)
        {
            timeLeftTextFree = CountdownTexts[index] ??= Format(h, m, sec);
        }
        else
        {
            timeLeftTextFree = Format(h, m, sec);
        }

        SetLabel(timeLeftTextFree);
    }

    private static string Format(int h, int m, int sec) =>
        string.Create(CultureInfo.InvariantCulture, $"{h}:{m}:{sec}");

    private void SetLabel(string content)
    {
        if (text != null && !ReferenceEquals(text.Content, content))
        {
            text.Content = content;
        }
    }
}
