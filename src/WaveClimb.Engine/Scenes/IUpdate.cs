namespace WaveClimb.Engine.Scenes;

/// <summary>
/// A component that does something every frame implements this: the scene calls its Update in
/// step 3 of every frame while it is enabled and its node active, in the order components were
/// added. The scene asks once, when the component is added, so a component without it costs a
/// frame nothing.
/// </summary>
public interface IUpdate
{
    void Update();
}
