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
/// panel's hint line says for a moment how to win the skin, then goes back to its own words. The
/// moment runs on real time as a sequence of the skin rules' component, so the hint goes back even
/// when the panel is open over a paused game or closed before the moment is over.
/// </summary>
public sealed class LockedSkinHint
{
    /// <summary>How long the hint line tells how to win a locked skin.</summary>
    public const float Seconds = 2.5f;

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
        Hint.Content = "Locked: " + condition.Describe(_prefs);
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
