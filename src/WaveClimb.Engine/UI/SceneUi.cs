using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.UI;

/// <summary>What a scene offers its user-interface code: the canvases and the focus ring, kept by its <see cref="UiSystem"/>.</summary>
public static class SceneUi
{
    extension(Scene scene)
    {
        public UiSystem Ui => scene.GetSystem<UiSystem>();
    }
}
