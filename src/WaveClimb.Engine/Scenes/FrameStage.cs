namespace WaveClimb.Engine.Scenes;

/// <summary>
/// The points of a frame at which the scene runs its systems (<see cref="ISceneSystem"/>), in the
/// order the frame reaches them. The game's rules rely on that order: buttons take the pointer
/// before any component sees it, contacts arrive before the components' Update, and trails sample
/// where the late step left their nodes.
/// </summary>
public enum FrameStage
{
    /// <summary>Step 1, right after the clock advances: pointer events go to the canvas's buttons.</summary>
    Pointer,

    /// <summary>Step 2: trigger contacts that began since the last frame are delivered.</summary>
    Contacts,

    /// <summary>The end of step 5, after every LateUpdate: trails sample their nodes.</summary>
    AfterLateUpdate,
}
