/*
 * Offers named haptic patterns through one component per scene, which Awake stores in the scene's
 * shared store and instance fetches from the current scene.
 */
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Feedback;

/// <summary>Asks the haptics package for the named patterns, each gated by the saved vibration setting.</summary>
public class Vibration : Component
{
    public static Vibration instance => Engine.Scenes.Scene.Current.Shared.Get<Vibration>();

    /// <summary>
    /// A subclass may replace the virtual patterns, but if it overrides Awake too it must call this
    /// one, or the lookup by type has nothing registered from it.
    /// </summary>
    public override void Awake() => Scene.Shared.Set(this);

    public virtual void TriggerDefault()
    {
    }

    public virtual void TriggerVibrate()
    {
    }

    public virtual void TriggerSelection()
    {
    }

    public virtual void TriggerSuccess()
    {
    }

    public virtual void TriggerWarning()
    {
    }

    public virtual void TriggerFailure()
    {
    }

    public virtual void TriggerLightImpact()
    {
    }

    public virtual void TriggerMediumImpact()
    {
    }

    public virtual void TriggerHeavyImpact()
    {
    }
}
