using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.Drawing;

/// <summary>
/// The world's renderers and the main camera of one scene, for the host to draw. After every late
/// step it samples the trails, so a ribbon follows where the followers were moved last; a new
/// viewport gives the main camera its pixel size.
/// </summary>
public sealed class DrawingSystem : ISceneSystem
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<Trail> _trails = [];

    public FrameStage Stage => FrameStage.AfterLateUpdate;

    /// <summary>Every renderer of the scene, in the order they woke; the host draws the visible ones.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    public Camera? MainCamera { get; set; }

    void ISceneSystem.RunStage(Scene scene)
    {
        var now = scene.Time.Time;
        for (var i = 0; i < _trails.Count; i++)
        {
            var trail = _trails[i];
            if (trail.IsActiveAndEnabled)
            {
                trail.Sample(now);
            }
        }
    }

    void ISceneSystem.ViewportChanged(int width, int height)
    {
        if (MainCamera != null)
        {
            MainCamera.PixelWidth = width;
            MainCamera.PixelHeight = height;
        }
    }

    internal void Add(Renderer renderer)
    {
        _renderers.Add(renderer);
        if (renderer is Trail trail)
        {
            _trails.Add(trail);
        }
    }

    internal void Remove(Renderer renderer)
    {
        _renderers.Remove(renderer);
        if (renderer is Trail trail)
        {
            _trails.Remove(trail);
        }
    }
}
