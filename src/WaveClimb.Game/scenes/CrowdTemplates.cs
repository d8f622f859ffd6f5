using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Scenes;

/// <summary>Templates of the crowd and the pickups: follower balls, finale balls and the four pickups.</summary>
public static class CrowdTemplates
{
    public static NodeTemplate Pickup(SceneArt art, string tag) => PoolTemplates.Placeholder("Pickup " + tag);

    public static NodeTemplate Follower(SceneArt art) => PoolTemplates.Placeholder("Follower");

    public static NodeTemplate FinaleBall(SceneArt art) => PoolTemplates.Placeholder("Finale Ball");
}
