using WaveClimb.Engine.Input;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Input;
using WaveClimb.Game.Tests.Support;

namespace WaveClimb.Game.Tests.Input;

/// <summary>
/// Drives the real game through the same input layer the desktop uses, with a fake keyboard and
/// a fake pad: each frame the router reads them, then the game steps.
/// </summary>
public sealed class InputDriver(TestGame game)
{
    private readonly InputRouter _router = new();

    public TestGame Game { get; } = game;

    public FakeKeyboard Keyboard { get; } = new();

    public FakePad Pad { get; } = new();

    public FocusNavigator Focus => Game.Host.Scene.Ui.Focus;

    public string? FocusedName => Focus is { IsVisible: true, Focused: { } button } ? button.Node.Name : null;

    public void Frame(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _router.Pump(Game.Host, Keyboard, Pad);
            Game.Step();
            Keyboard.EndFrame();
            Pad.EndFrame();
        }
    }

    /// <summary>A key pressed for one frame, let go, and two frames for what it pressed to happen.</summary>
    public void Tap(Key key)
    {
        Keyboard.Press(key);
        Frame();
        Keyboard.Release(key);
        Frame(2);
    }

    public void Tap(PadButton button)
    {
        Pad.Press(button);
        Frame();
        Pad.Release(button);
        Frame(2);
    }

    /// <summary>The names of the buttons the ring visits, starting where it first shows, for this many presses.</summary>
    public List<string> Walk(Key key, int presses)
    {
        var names = new List<string>();
        for (var i = 0; i < presses; i++)
        {
            Tap(key);
            names.Add(FocusedName ?? "(none)");
        }

        return names;
    }
}
