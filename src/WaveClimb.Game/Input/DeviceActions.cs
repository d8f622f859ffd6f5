using WaveClimb.Engine.Input;

namespace WaveClimb.Game.Input;

/// <summary>
/// The keyboard and the first gamepad of one frame, read through the binding table: which actions
/// went down this frame and which are held. The pointer is not read here; it reaches the scene as
/// the pointer.
/// </summary>
public sealed class DeviceActions
{
    private IKeyboard _keyboard = NoKeyboard.Instance;
    private IGamepad _pad = NoGamepad.Instance;
    private Key _tapKey;

    /// <summary>Reads this frame's devices; the tap key is the player's choice at this moment.</summary>
    public void Read(IKeyboard keyboard, IGamepad pad, Key tapKey)
    {
        _keyboard = keyboard;
        _pad = pad;
        _tapKey = tapKey;
    }

    public bool WentDown(InputAction action)
    {
        foreach (var binding in InputBindings.All)
        {
            if (binding.Action == action && WentDown(binding))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsDown(InputAction action)
    {
        foreach (var binding in InputBindings.All)
        {
            if (binding.Action == action && IsDown(binding))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The action went down this frame from one kind of input (the tap key, the keyboard's own keys, the pad).</summary>
    public bool WentDown(InputAction action, InputSource source)
    {
        foreach (var binding in InputBindings.All)
        {
            if (binding.Action == action && binding.Source == source && WentDown(binding))
            {
                return true;
            }
        }

        return false;
    }

    private bool WentDown(InputBinding binding) => binding.Source switch
    {
        InputSource.Key => _keyboard.WasPressed(binding.Key) && ShiftMatches(binding),
        InputSource.TapKey => _keyboard.WasPressed(_tapKey),
        InputSource.Pad => _pad.WasPressed(binding.Pad),
        _ => false,
    };

    private bool IsDown(InputBinding binding) => binding.Source switch
    {
        InputSource.Key => _keyboard.IsDown(binding.Key) && ShiftMatches(binding),
        InputSource.TapKey => _keyboard.IsDown(_tapKey),
        InputSource.Pad => _pad.IsDown(binding.Pad),
        _ => false,
    };

    private bool ShiftMatches(InputBinding binding) =>
        binding.Shift is not { } shift || shift == (_keyboard.IsDown(Key.LeftShift) || _keyboard.IsDown(Key.RightShift));
}
