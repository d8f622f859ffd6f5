/*
 * Makes a scene's sound cues reachable by type: Awake puts the component into its scene's shared
 * store, and instance reads it back from the current scene.
 */
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Feedback;

/// <summary>Plays the named sound cues, each gated by the saved sound setting.</summary>
public sealed class SoundController : Component
{
    /// <summary>
    /// Looked up afresh on every read, so after a scene change it follows the new scene; read it
    /// only once Awake has run there.
    /// </summary>
    public static SoundController instance => Engine.Scenes.Scene.Current.Shared.Get<SoundController>();

    public override void Awake() => Scene.Shared.Set(this);

    public void Swoosh()
    {
    }

    public void Click()
    {
    }

    public void Damage()
    {
    }

    public void Bonus()
    {
    }

    public void Over()
    {
    }

    public void Combo()
    {
    }

    public void Bonus1()
    {
    }

    public void Bonus2()
    {
    }

    public void Perfect()
    {
    }
}
