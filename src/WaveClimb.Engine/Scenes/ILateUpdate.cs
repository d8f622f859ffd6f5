namespace WaveClimb.Engine.Scenes;

/// <summary>
/// A component that moves after every other component has had its Update (the followers, the
/// labels that sit on what moved) implements this: the scene calls its LateUpdate in step 5 of
/// every frame, after the sequences, and asks once, when the component is added.
/// </summary>
public interface ILateUpdate
{
    void LateUpdate();
}
