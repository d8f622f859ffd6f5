using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Platform;
using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Feedback;

/// <summary>
/// Plays the named sound cues. Each cue has its own source, and every cue reads the saved sound
/// setting again, so a toggle on the settings panel takes effect with the very next cue. Only a
/// setting of exactly 1 sounds: a fresh install that has not been seeded yet stays silent.
/// </summary>
public sealed class SoundController : Component
{
    // The sources the scene gives each cue; on this platform a source is named by its cue.
    private SoundCue bonus = SoundCue.Bonus;
    public SoundCue over = SoundCue.Over;
    private SoundCue combo = SoundCue.Combo;
    private SoundCue swoosh = SoundCue.Swoosh;
    private SoundCue bonus1 = SoundCue.Bonus1;
    private SoundCue bonus2 = SoundCue.Bonus2;
    public SoundCue perfect = SoundCue.Perfect;
    private SoundCue click = SoundCue.Click;
    private SoundCue damage = SoundCue.Damage;
    private SoundCue refuse = SoundCue.Refuse;
    private SoundCue tick = SoundCue.Tick;

    private ISoundPlayer _player = null!;
    private CheckedPrefs _prefs = null!;

    private GameController? _game;

    // What this component shares comes from its own scene, looked up once on first use, so
    // two scenes built side by side never reach into each other.
    private GameController game => _game ??= Scene.Shared.Get<GameController>();

    public override void Awake()
    {
        _player = Scene.Shared.Get<Platform.DeviceServices>().Sound;
        _prefs = Scene.Shared.Get<CheckedPrefs>();
        Scene.Shared.Set(this);
    }

    public void Swoosh() => PlayIfOn(swoosh);

    /// <summary>Gate sounds come in bursts; a click still sounding is not cut off by the next one.</summary>
    public void Click() => PlayUnlessSounding(click);

    public void Damage() => PlayUnlessSounding(damage);

    public void Bonus() => PlayIfOn(bonus);

    public void Over() => PlayIfOn(over);

    public void Combo() => PlayIfOn(combo);

    public void Bonus1() => PlayIfOn(bonus1);

    public void Bonus2() => PlayIfOn(bonus2);

    /// <summary>An action the player cannot afford yet: a short, quiet "no" beside the shake and the line saying what is missing.</summary>
    public void Refuse() => PlayIfOn(refuse);

    /// <summary>One step of a counter counting up; the next tick restarts it rather than piling up.</summary>
    public void Tick() => PlayIfOn(tick);

    /// <summary>A skin won, bought or earned: the bonus fanfare, the game's brightest cue.</summary>
    public void Unlock() => PlayIfOn(bonus);

    /// <summary>Layered over whatever the source is playing, and only once a line has been climbed.</summary>
    public void Perfect()
    {
        if (SoundOn && game.totalLineNumber >= 1)
        {
            _player.PlayOneShot(perfect);
        }
    }

    private bool SoundOn => _prefs.Get(SavedKeys.Sound) == 1;

    private void PlayIfOn(SoundCue cue)
    {
        if (SoundOn)
        {
            _player.Play(cue);
        }
    }

    private void PlayUnlessSounding(SoundCue cue)
    {
        // Asking the player first spares a checked read (a hash) for every click of a burst.
        if (!_player.IsPlaying(cue) && SoundOn)
        {
            _player.Play(cue);
        }
    }
}
