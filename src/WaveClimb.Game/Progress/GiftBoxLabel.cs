using System.Globalization;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Progress;

/// <summary>
/// The gift button's caption: the time left as hours, then minutes and seconds of two digits each
/// (29 min 5 s left reads 0:29:05, as a clock does; unpadded, 0:27:9 read as a broken clock), or
/// "Ready!". A countdown text is built the first time its second is shown and kept, so the
/// frames of a countdown allocate nothing.
/// </summary>
public sealed class GiftBoxLabel
{
    /// <summary>One text per whole second of the countdown, each built the first time it is shown.</summary>
    private static readonly string?[] CountdownTexts = new string?[1801];

    /// <summary>The button's label; none in a scene without a gift button.</summary>
    public Text? text { get; private set; }

    /// <summary>The countdown text shown last.</summary>
    public string timeLeftTextFree { get; private set; } = "";

    private int _shownSeconds = -1;

    public void Configure(Text? text) => this.text = text;

    /// <summary>Whether the whole second <paramref name="seconds"/> is already on the label.</summary>
    public bool Shows(int seconds) => seconds == _shownSeconds;

    public void ShowTimeLeft(int seconds, int h, int m, int sec)
    {
        _shownSeconds = seconds;
        var index = (h * 3600) + (m * 60) + sec;
        if ((uint)index < (uint)CountdownTexts.Length)
        {
            timeLeftTextFree = CountdownTexts[index] ??= Format(h, m, sec);
        }
        else
        {
            timeLeftTextFree = Format(h, m, sec);
        }

        Set(timeLeftTextFree);
    }

    /// <summary>Shows a text that is not a countdown; the next countdown second is written again.</summary>
    public void Show(string content)
    {
        Set(content);
        _shownSeconds = -1;
    }

    private static string Format(int h, int m, int sec) =>
        string.Create(CultureInfo.InvariantCulture, $"{h}:{m:00}:{sec:00}");

    private void Set(string content)
    {
        if (text != null && !ReferenceEquals(text.Content, content))
        {
            text.Content = content;
        }
    }
}
