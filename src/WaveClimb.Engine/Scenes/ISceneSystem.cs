namespace WaveClimb.Engine.Scenes;

/// <summary>
/// A part of the engine that a scene runs at one fixed point of its frame: the canvas's pointer
/// dispatch, the trigger contacts, the world's renderers. The scene knows these parts only through
/// this interface, so its core (nodes, components and the order of a frame) depends on none of the
/// parts built on it. A part finds its system with <see cref="Scene.GetSystem{T}"/>, which makes it
/// the first time it is asked for; each stage has at most one system.
/// </summary>
public interface ISceneSystem
{
    FrameStage Stage { get; }

    /// <summary>Runs the system's share of the frame, at its stage.</summary>
    void RunStage(Scene scene);

    /// <summary>The host gave the game a new viewport (in pixels).</summary>
    void ViewportChanged(int width, int height)
    {
    }
}
