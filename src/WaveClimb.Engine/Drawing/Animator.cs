using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.Drawing;

/// <summary>
/// A small state machine of named states and triggers, standing in for an animation controller.
/// The host reads <see cref="CurrentState"/> and <see cref="NormalizedTime"/> to draw the tween
/// (a banner sliding in, a vignette flashing). Animators run on real time so a paused game still
/// finishes its effects.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = [];
    private readonly Dictionary<string, string> _triggers = [];
    private AnimatorState? _current;
    private float _enteredAt;

    /// <summary>The names of the triggers fired so far, oldest first; tests read it.</summary>
    public List<string> FiredTriggers { get; } = [];

    public AnimatorState? CurrentState
    {
        get
        {
            Advance();
            return _current;
        }
    }

    public string CurrentStateName => CurrentState?.Name ?? "";

    /// <summary>Progress through the current state, 0 to 1 (1 for states without a duration).</summary>
    public float NormalizedTime
    {
        get
        {
            var state = CurrentState;
            if (state == null || state.Duration <= 0f)
            {
                return 1f;
            }

            return Math.Clamp((Time.Realtime - _enteredAt) / state.Duration, 0f, 1f);
        }
    }

    /// <summary>Adds a state; the first state added is the one the animator starts in.</summary>
    public Animator AddState(AnimatorState state)
    {
        _states[state.Name] = state;
        _current ??= state;
        return this;
    }

    /// <summary>Makes <paramref name="trigger"/> jump to <paramref name="stateName"/>.</summary>
    public Animator AddTrigger(string trigger, string stateName)
    {
        _triggers[trigger] = stateName;
        return this;
    }

    public void SetTrigger(string trigger)
    {
        FiredTriggers.Add(trigger);
        if (_triggers.TryGetValue(trigger, out var target) && _states.TryGetValue(target, out var state))
        {
            Enter(state);
        }
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _enteredAt = Node == null ? 0f : Time.Realtime;
    }

    private void Advance()
    {
        while (_current is { Next: not null } state && state.Duration > 0f && Node != null && Time.Realtime - _enteredAt >= state.Duration
               && _states.TryGetValue(state.Next, out var next))
        {
            var leftAt = _enteredAt + state.Duration;
            _current = next;
            _enteredAt = leftAt;
        }
    }
}
