using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.Physics;

/// <summary>
/// Finds trigger contacts that began since the last frame and delivers them. Pairs are kept in a
/// reused set, so a steady frame allocates nothing. The scene runs it after the canvas has taken
/// the pointer and before the components' Update.
/// </summary>
public sealed class ContactSystem : ISceneSystem
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _reporters = [];
    private HashSet<(Collider, Collider)> _touching = [];
    private HashSet<(Collider, Collider)> _touchingNext = [];
    private readonly List<(Collider, Collider)> _began = [];

    internal void Add(Collider collider)
    {
        if (collider.IsInContactSystem)
        {
            return;
        }

        collider.IsInContactSystem = true;
        _colliders.Add(collider);
        if (collider.ReportsContacts)
        {
            _reporters.Add(collider);
        }
    }

    internal void Remove(Collider collider)
    {
        if (!collider.IsInContactSystem)
        {
            return;
        }

        collider.IsInContactSystem = false;
        _colliders.Remove(collider);
        _reporters.Remove(collider);
    }

    public FrameStage Stage => FrameStage.Contacts;

    void ISceneSystem.RunStage(Scene scene) => DeliverContacts();

    internal void DeliverContacts()
    {
        _began.Clear();
        _touchingNext.Clear();
        foreach (var reporter in _reporters)
        {
            foreach (var other in _colliders)
            {
                if (other == reporter || !reporter.Overlaps(other))
                {
                    continue;
                }

                var pair = (reporter, other);
                _touchingNext.Add(pair);
                if (!_touching.Contains(pair))
                {
                    _began.Add(pair);
                }
            }
        }

        (_touching, _touchingNext) = (_touchingNext, _touching);

        // Delivery may switch colliders off; the pairs were gathered first so the lists are not
        // changed while they are walked.
        foreach (var (reporter, other) in _began)
        {
            if (reporter.IsActiveAndEnabled && other.IsActiveAndEnabled)
            {
                Deliver(reporter.Node, other);
                Deliver(other.Node, reporter);
            }
        }
    }

    private static void Deliver(SceneNode node, Collider other)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is ITriggerEnter listener && component.IsActiveAndEnabled)
            {
                listener.OnTriggerEnter(other);
            }
        }
    }
}
