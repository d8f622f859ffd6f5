/*
 * Checks how keys and pad buttons become InputActions along two routes. DeviceActions reads the
 * fake keyboard and pad together with the chosen tap key, while InputState is fed key events and
 * answers for a smaller set of actions. The tests also tie InputBindings.HasOtherJob to
 * TapKeys.CanBind, so that a key with another job cannot be chosen for tapping. The Press helper
 * turns the names in the Presses table into presses on the fakes.
 */
using WaveClimb.Engine.Input;
using WaveClimb.Game.Input;
using WaveClimb.Game.Settings;

namespace WaveClimb.Game.Tests.Input;

/// <summary>The one binding table: what each key and pad button means, and what a screen hears of it.</summary>
public sealed class InputBindingsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no press carries over from
    /// one to the next.
    /// </summary>
    private readonly FakeKeyboard _keyboard = new();
    private readonly FakePad _pad = new();
    private readonly DeviceActions _actions = new();

    /// <summary>
    /// Expected actions must stand in the order of the enum's values, because the test filters
    /// Enum.GetValues and compares sequences. The empty rows show that Z does nothing while the
    /// default tap key is set, and that Shift alone does nothing.
    /// </summary>
    public static TheoryData<string, InputAction[]> Presses => new()
    {
        { "Space", [InputAction.Tap, InputAction.Choose] },
        { "Enter", [InputAction.Tap, InputAction.Choose] },
        { "pad A", [InputAction.Tap, InputAction.Choose] },
        { "Escape", [InputAction.Back] },
        { "pad B", [InputAction.Back] },
        { "Pause", [InputAction.Pause] },
        { "pad Start", [InputAction.Pause] },
        { "Tab", [InputAction.NextFocus] },
        { "Shift+Tab", [InputAction.PreviousFocus] },
        { "Up", [InputAction.FocusUp] },
        { "pad up", [InputAction.FocusUp] },
        { "Right", [InputAction.FocusRight] },
        { "pad left", [InputAction.FocusLeft] },
        { "F11", [InputAction.Fullscreen] },
        { "Z", [] },
        { "Left Shift", [] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Each_input_means_its_actions_and_no_other(string press, InputAction[] meant)
    {
        Press(press);
        _actions.Read(_keyboard, _pad, PlayerSettings.DefaultTapKey);

        // Filtering the whole enum also catches extra actions: Shift+Tab must give PreviousFocus
        // without NextFocus.
        Assert.Equal(meant, Enum.GetValues<InputAction>().Where(_actions.WentDown));
        Assert.Equal(meant, Enum.GetValues<InputAction>().Where(_actions.IsDown));
    }

    [Fact]
    public void The_chosen_tap_key_taps_in_place_of_Space_and_Enter_still_taps()
    {
        _keyboard.Press(Key.Z);
        _keyboard.Press(Key.Space);
        _actions.Read(_keyboard, _pad, Key.Z);
        Assert.True(_actions.WentDown(InputAction.Tap));

        _keyboard.Release(Key.Z);
        // Space is still held here, so the false answer shows that it no longer taps once Z is
        // chosen. Read is not called again: IsDown follows the keyboard as it changes.
        Assert.False(_actions.IsDown(InputAction.Tap));

        _keyboard.Press(Key.Enter);
        Assert.True(_actions.IsDown(InputAction.Tap));
    }

    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.F11, false)]
    [InlineData(Key.Tab, false)]
    [InlineData(Key.Left, false)]
    [InlineData(Key.Pause, false)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.LeftShift, true)]
    [InlineData(Key.Q, true)]
    public void Only_a_key_without_another_job_in_the_table_can_become_the_tap_key(Key key, bool allowed)
    {
        // The two answers must be opposites. Enter has entries in the table but only for Tap and
        // Choose, which do not count as another job; Left Shift is allowed although it turns Tab
        // round.
        Assert.Equal(!allowed, InputBindings.HasOtherJob(key));
        Assert.Equal(allowed, TapKeys.CanBind(key));
    }

    [Fact]
    public void A_screen_hears_back_pause_and_the_arrows_as_the_keys_that_carry_them()
    {
        var input = new InputState();
        input.KeyDown(Key.Escape);
        input.KeyDown(Key.Down);

        Assert.True(input.WentDown(InputAction.Back));
        Assert.True(input.WentDown(InputAction.FocusDown));
        // Pause and Tap were not pressed, so this shows that Escape is heard as Back alone.
        Assert.False(input.WentDown(InputAction.Pause));
        Assert.False(input.WentDown(InputAction.Tap));
    }

    [Fact]
    public void Asking_a_screen_for_what_it_cannot_hear_is_refused()
    {
        var input = new InputState();

        // What can be heard depends on the question as well as the action: WentDown accepts Back
        // in the test above, but IsHeld throws for it.
        Assert.Throws<ArgumentException>(() => input.IsHeld(InputAction.Back));
        Assert.Throws<ArgumentException>(() => input.WentUp(InputAction.Pause));
        Assert.Throws<ArgumentException>(() => input.WentDown(InputAction.NextFocus));
    }

    private void Press(string press)
    {
        switch (press)
        {
            case "Shift+Tab":
                // Both keys go down before the single Read, so they are seen together as one
                // combination.
                _keyboard.Press(Key.LeftShift);
                _keyboard.Press(Key.Tab);
                break;
            case "Left Shift":
                _keyboard.Press(Key.LeftShift);
                break;
            // The slice drops the four characters of "pad ", so "pad up" becomes "up". Names
            // without an arm of their own press DPadLeft.
            case var pad when pad.StartsWith("pad ", StringComparison.Ordinal):
                _pad.Press(pad[4..] switch
                {
                    "A" => PadButton.A,
                    "B" => PadButton.B,
                    "Start" => PadButton.Start,
                    "up" => PadButton.DPadUp,
                    _ => PadButton.DPadLeft,
                });
                break;
            default:
                // The name must match a Key member exactly, including case; Enum.Parse throws on
                // any other.
                _keyboard.Press(Enum.Parse<Key>(press));
                break;
        }
    }
}
