using System.Collections;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Input;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Progress;

/// <summary>
/// How the panel answers the hand: a locked skin shakes and the hint line says how to win it,
/// and the mouse wheel and the up and down keys scroll the grid.
/// </summary>
public sealed partial class NewCustomization
{
    /// <summary>How long the hint line tells how to win a locked skin before it goes back to its own words.</summary>
    public const float LockedHintSeconds = 2.5f;

    /// <summary>Canvas units the grid scrolls for one notch of the mouse wheel.</summary>
    public const float WheelStep = 110f;

    /// <summary>Canvas units the grid scrolls for one press of an arrow key: a row of skins.</summary>
    public const float KeyStep = 220f;

    private static readonly Rgba LockedHintColour = Rgba.FromHex(0xD62839);

    /// <summary>The panel's hint line, which a tap on a locked skin borrows for a moment.</summary>
    public Text? hintText;

    private string _hintWords = "";
    private Rgba _hintColour;
    private SequenceHandle _hintRestore;

    private SoundController sound => _sound ??= Scene.Shared.Get<SoundController>();

    private SoundController? _sound;

    public void Update()
    {
        if (scrollRect == null || !scrollRect.Node.ActiveInHierarchy)
        {
            return;
        }

        var input = Scene.Input;
        var delta = -input.ScrollWheel * WheelStep;

        // The arrows also move the focus ring; on the grid they bring the next row into view.
        if (input.WentDown(InputAction.FocusDown))
        {
            delta += KeyStep;
        }

        if (input.WentDown(InputAction.FocusUp))
        {
            delta -= KeyStep;
        }

        if (delta != 0f)
        {
            scrollRect.ScrollBy(delta);
        }
    }

    /// <summary>A tap on a locked skin: the item shakes, a click sounds and the hint line tells how to win it.</summary>
    private void AnswerLockedTap(int skin)
    {
        if (items.Length > skin && items[skin]?.Unlocked.Parent?.GetComponent<Shake>() is { } shake)
        {
            shake.Play();
        }

        sound.Click();
        if (hintText == null || SkinUnlockConditions.For(skin) is not { } condition)
        {
            return;
        }

        if (!_hintRestore.IsRunning)
        {
            _hintWords = hintText.Content;
            _hintColour = hintText.Color;
        }

        _hintRestore.Stop();
        hintText.Content = "Locked: " + condition.Describe(prefs);
        hintText.Color = LockedHintColour;
        _hintRestore = StartSequence(RestoreHint());
    }

    /// <summary>Real time, so the hint goes back even when the panel is open over a paused game.</summary>
    private IEnumerator RestoreHint()
    {
        yield return Wait.ForRealSeconds(LockedHintSeconds);
        if (hintText != null)
        {
            hintText.Content = _hintWords;
            hintText.Color = _hintColour;
        }
    }
}
