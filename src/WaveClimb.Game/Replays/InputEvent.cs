using WaveClimb.Engine.Input;
using WaveClimb.Engine.UI;

namespace WaveClimb.Game.Replays;

/// <summary>
/// One input event the game took, with the frame it was taken before. Pointer positions are
/// viewport pixels (origin bottom-left); only the fields its kind uses are set.
/// </summary>
public readonly record struct InputEvent(
    long Frame,
    InputEventKind Kind,
    float X = 0f,
    float Y = 0f,
    bool FromKey = false,
    bool FromFocus = false,
    Key Key = default,
    bool On = false,
    FocusMove Move = default);
