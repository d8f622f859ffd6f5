/*
 * Checks which sound and haptic cues get through to the device under the saved settings. Tests
 * call SoundController and Vibration from the scene, many by method name through reflection, and
 * read what the recording players received. The two gates differ: sound needs its setting to be
 * exactly 1, while vibration is stopped only by 0. Some cues have a further condition, such as a
 * climbed line or the same sound having ended.
 */
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Feedback;

public sealed class FeedbackGateTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so settings and recorded cues
    /// never leak from one case to the next. The one step seeds the first game.
    /// </summary>
    private readonly TestGame _game = new TestGame().Step();

    private SoundController Sound => _game.Host.Scene.Shared.Get<SoundController>();

    private Vibration Haptics => _game.Host.Scene.Shared.Get<Vibration>();

    public static TheoryData<string, SoundCue> SoundCues => new()
    {
        { nameof(SoundController.Swoosh), SoundCue.Swoosh },
        { nameof(SoundController.Click), SoundCue.Click },
        { nameof(SoundController.Damage), SoundCue.Damage },
        { nameof(SoundController.Bonus), SoundCue.Bonus },
        { nameof(SoundController.Over), SoundCue.Over },
        { nameof(SoundController.Combo), SoundCue.Combo },
        { nameof(SoundController.Bonus1), SoundCue.Bonus1 },
        { nameof(SoundController.Bonus2), SoundCue.Bonus2 },
        { nameof(SoundController.Perfect), SoundCue.Perfect },
        { nameof(SoundController.Refuse), SoundCue.Refuse },
        { nameof(SoundController.Tick), SoundCue.Tick },
    };

    [Theory]
    [MemberData(nameof(SoundCues))]
    public void Every_sound_cue_plays_its_own_source_only_while_the_sound_setting_is_exactly_one(string cue, SoundCue source)
    {
        // The perfect cue stays silent until a line has been climbed, so the shared test has to
        // lift that condition for it.
        _game.Game.totalLineNumber = 1;
        foreach (var setting in new[] { 0, 2, -1 })
        {
            _game.Prefs.Set(SavedKeys.Sound, setting);
            Play(cue);
        }

        // Checked before the setting becomes 1, so the single cue found at the end can only come
        // from the last call.
        Assert.Empty(_game.Sound.Played);

        _game.Prefs.Set(SavedKeys.Sound, 1);
        Play(cue);
        Assert.Equal(source, Assert.Single(_game.Sound.Played));
    }

    /// <summary>
    /// The light and the medium trigger both expect the medium pattern, so the recorded list cannot
    /// tell these two apart.
    /// </summary>
    public static TheoryData<string, HapticPattern> HapticCues => new()
    {
        { nameof(Vibration.TriggerVibrate), HapticPattern.Vibrate },
        { nameof(Vibration.TriggerSelection), HapticPattern.Selection },
        { nameof(Vibration.TriggerSuccess), HapticPattern.Success },
        { nameof(Vibration.TriggerWarning), HapticPattern.Warning },
        { nameof(Vibration.TriggerFailure), HapticPattern.Failure },
        { nameof(Vibration.TriggerLightImpact), HapticPattern.MediumImpact },
        { nameof(Vibration.TriggerMediumImpact), HapticPattern.MediumImpact },
        { nameof(Vibration.TriggerHeavyImpact), HapticPattern.HeavyImpact },
    };

    [Theory]
    [MemberData(nameof(HapticCues))]
    public void Every_haptic_cue_is_silenced_only_by_a_vibration_setting_of_zero(string cue, HapticPattern pattern)
    {
        _game.Prefs.Set(SavedKeys.Vibration, 0);
        Vibrate(cue);
        Assert.Empty(_game.Haptics.Played);

        // A setting of 2 still vibrates, whereas the same value silences the sounds.
        foreach (var setting in new[] { 1, 2 })
        {
            _game.Prefs.Set(SavedKeys.Vibration, setting);
            Vibrate(cue);
        }

        Assert.Equal([pattern, pattern], _game.Haptics.Played);
    }

    [Fact]
    public void The_plain_device_vibration_ignores_the_setting()
    {
        _game.Prefs.Set(SavedKeys.Vibration, 0);

        Haptics.TriggerDefault();

        Assert.Equal(HapticPattern.DeviceVibrate, Assert.Single(_game.Haptics.Played));
    }

    [Fact]
    public void Before_the_first_game_is_seeded_sounds_are_silent_but_haptics_play()
    {
        // No Step is made here, unlike for the shared game, so the cues are called before the
        // first game has been seeded.
        var fresh = new TestGame();

        fresh.Host.Scene.Shared.Get<SoundController>().Swoosh();
        fresh.Host.Scene.Shared.Get<Vibration>().TriggerHeavyImpact();

        Assert.Empty(fresh.Sound.Played);
        Assert.Equal(HapticPattern.HeavyImpact, Assert.Single(fresh.Haptics.Played));
        Assert.True(fresh.Haptics.Initialized);
    }

    [Theory]
    [InlineData(nameof(SoundController.Click), 1)]
    [InlineData(nameof(SoundController.Damage), 1)]
    [InlineData(nameof(SoundController.Swoosh), 2)]
    [InlineData(nameof(SoundController.Bonus), 2)]
    public void Click_and_damage_are_dropped_while_still_sounding_and_the_others_restart(string cue, int plays)
    {
        // Two calls with no step in between, so the first sound has not ended. Click is recorded
        // once and Swoosh twice; after SilenceAll one more call gets through for either, giving 2
        // and 3.
        Play(cue);
        Play(cue);

        Assert.Equal(plays, _game.Sound.Played.Count);

        _game.Sound.SilenceAll();
        Play(cue);
        Assert.Equal(plays + 1, _game.Sound.Played.Count);
    }

    [Fact]
    public void The_perfect_cue_waits_for_the_first_line_climbed()
    {
        Sound.Perfect();
        Assert.Empty(_game.Sound.Played);

        _game.Game.totalLineNumber = 1;
        Sound.Perfect();
        Assert.Equal(SoundCue.Perfect, Assert.Single(_game.Sound.Played));
    }

    [Fact]
    public void A_new_setting_takes_effect_with_the_very_next_cue()
    {
        Sound.Bonus();
        // Each call flips the sound setting. Of the three cues the first and the last are heard
        // and the middle one is dropped, which makes two.
        _game.Objects.Ui.Sound();
        Sound.Bonus();
        _game.Objects.Ui.Sound();
        Sound.Bonus();

        Assert.Equal(2, _game.Sound.Played.Count);
    }

    /// <summary>
    /// Finds the public method by name and calls it without arguments. The names come from nameof,
    /// so a renamed cue breaks the build and not just this lookup.
    /// </summary>
    private void Play(string cue) => typeof(SoundController).GetMethod(cue)!.Invoke(Sound, null);

    private void Vibrate(string cue) => typeof(Vibration).GetMethod(cue)!.Invoke(Haptics, null);
}
