using WaveClimb.Engine.Mathematics;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.Drawing;

/// <summary>
/// Something the host draws in the world. Renderers are plain data: the host reads them, the game
/// writes them. Whether one "is visible" is a pure test of its bounds against the main camera, so a
/// headless run and a windowed run agree.
/// </summary>
public abstract class Renderer : Component
{
    private DrawingSystem? _drawing;

    /// <summary>Higher orders draw on top; within one order farther renderers (greater z) draw first, so nearer ones cover them, then scene order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>World-space bounds of what this renderer would draw; empty when it draws nothing.</summary>
    public abstract Bounds2 Bounds { get; }

    /// <summary>True when the renderer is switched on, its node is active and the main camera sees its bounds.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return false;
            }

            var camera = (_drawing ?? Scene.Drawing).MainCamera;
            return camera != null && camera.IsVisible(Bounds);
        }
    }

    public override void Awake()
    {
        _drawing = Scene.Drawing;
        _drawing.Add(this);
    }

    internal override void OnRemoved() => _drawing?.Remove(this);
}
