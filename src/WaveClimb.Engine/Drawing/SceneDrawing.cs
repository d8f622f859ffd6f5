using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.Drawing;

/// <summary>What a scene offers its drawing code: the main camera and the renderers, kept by its <see cref="DrawingSystem"/>.</summary>
public static class SceneDrawing
{
    extension(Scene scene)
    {
        public DrawingSystem Drawing => scene.GetSystem<DrawingSystem>();

        public Camera? MainCamera
        {
            get => scene.GetSystem<DrawingSystem>().MainCamera;
            set => scene.GetSystem<DrawingSystem>().MainCamera = value;
        }

        public IReadOnlyList<Renderer> Renderers => scene.GetSystem<DrawingSystem>().Renderers;
    }
}
