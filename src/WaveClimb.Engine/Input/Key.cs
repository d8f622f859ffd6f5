namespace WaveClimb.Engine.Input;

/// <summary>The keys the game reads. The host maps its own key codes onto these.</summary>
public enum Key
{
    Space,
    Enter,
    Escape,
    F11,
    C,
    N,
    M,
    Z,
}
