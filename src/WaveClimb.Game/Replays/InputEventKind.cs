namespace WaveClimb.Game.Replays;

/// <summary>What one recorded input event was. Numbered from 1, so an event that names no kind is refused.</summary>
public enum InputEventKind
{
    Press = 1,
    Release,
    Move,
    Key,

    /// <summary>The window gained or lost focus (<see cref="InputEvent.On"/> tells which).</summary>
    Focus,

    /// <summary>The window was minimised or restored (<see cref="InputEvent.On"/> is true while minimised).</summary>
    Pause,

    /// <summary>The keyboard or the pad moved the focus ring (<see cref="InputEvent.Move"/> tells where).</summary>
    FocusMove,

    /// <summary>The focus ring was put away.</summary>
    FocusHide,

    /// <summary>The mouse wheel turned (<see cref="InputEvent.X"/> notches, positive away from the player).</summary>
    Scroll,
}
