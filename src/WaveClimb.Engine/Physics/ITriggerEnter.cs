namespace WaveClimb.Engine.Physics;

/// <summary>
/// A component that hears of trigger contacts: when a contact begins, every enabled component on
/// both nodes that implements this is told, with the other node's collider.
/// </summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(Collider other);
}
