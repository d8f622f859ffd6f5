using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.Physics;

/// <summary>What a scene offers its colliders: the trigger contacts, kept by its <see cref="ContactSystem"/>.</summary>
public static class SceneContacts
{
    extension(Scene scene)
    {
        public ContactSystem Contacts => scene.GetSystem<ContactSystem>();
    }
}
