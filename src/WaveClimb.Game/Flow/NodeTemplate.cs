using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Flow;

/// <summary>
/// A template object of the pool: a factory that builds one fresh copy. Copies are built inactive,
/// so their components wake only when a caller first activates them.
/// </summary>
public sealed class NodeTemplate(string name, Action<SceneNode> build)
{
    public string Name { get; } = name;

    public SceneNode Instantiate(Scene scene)
    {
        var node = scene.CreateNode(Name);
        node.SetActive(false);
        build(node);
        return node;
    }
}
