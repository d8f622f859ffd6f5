using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Screens;

namespace WaveClimb.Game.Tests.Screens;

/// <summary>A component that looks at the open panels in the frame of a pointer release, as the touch handler would.</summary>
public sealed class FlagProbe : Component, IUpdate
{
    public UIController ui = null!;

    public List<(bool IsStore, bool IsSettings)> SeenAtRelease { get; } = [];

    public void Update()
    {
        if (Scene.Input.PointerReleased)
        {
            SeenAtRelease.Add((ui.IsOpen(MenuPanel.Store), ui.IsOpen(MenuPanel.Settings)));
        }
    }
}
