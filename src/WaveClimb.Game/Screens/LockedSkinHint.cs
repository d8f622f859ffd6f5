using System.Collections;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Screens;

/// <summary>
/// How the skin panel answers a tap on a locked skin: the item shakes, a click sounds and the
/// panel's hint says for a moment, in full and over a few lines, how to win the skin and how far
/// the player has come, then goes back to its own words. The
/// moment runs on real time as a sequence of the skin rules' component, so the hint goes back even
/// when the panel is open over a paused game or closed before the moment is over.
/// </summary>
public sealed class LockedSkinHint
{
    /// <summary>How long the hint line tells how to win a locked skin.</summary>
    public const float Seconds = 2.5f;

    /// <summary>The goal's words are broken into lines of about this many letters, so the hint stays as large as the tiles' names.</summary>
    private const int LineLength = 28;

    private static readonly Rgba LockedColour = Rgba.FromHex(0xD62839);

    private readonly Component _owner;
    private readonly CheckedPrefs _prefs;
    private string _words = "";
    private Rgba _colour;
    private SequenceHandle _restore;
    private SoundController? _sound;

    public LockedSkinHint(Text hint, Component owner)
    {
        Hint = hint;
        _owner = owner;
        _prefs = hint.Scene.Shared.Get<CheckedPrefs>();
    }

    /// <summary>The panel's hint line, which a tap on a locked skin borrows for a moment.</summary>
    public Text Hint { get; }

    private SoundController Sound => _sound ??= Hint.Scene.Shared.Get<SoundController>();

    public void Answer(SkinItem? item, int skin)
    {
        item?.Shake.Play();
        Sound.Click();
        if (SkinUnlockConditions.For(skin) is not { } condition)
        {
            return;
        }

        if (!_restore.IsRunning)
        {
            _words = Hint.Content;
            _colour = Hint.Color;
        }

        _restore.Stop();
        var progress = condition.ProgressLine(_prefs);
        var words = ScreenText.Wrap("Locked: " + condition.Words, LineLength);
        Hint.Content = progress.Length > 0 ? words + "\n" + progress : words;
        Hint.Color = LockedColour;
        _restore = _owner.StartSequence(Restore());
    }

    private IEnumerator Restore()
    {
        yield return Wait.ForRealSeconds(Seconds);
        Hint.Content = _words;
        Hint.Color = _colour;
    }
}
