using WaveClimb.Engine.Input;
using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.Storage;
using WaveClimb.Engine.Timing;

namespace WaveClimb.Engine.Scenes;

/// <summary>
/// Owns the nodes and components of one running scene and runs its frames in a fixed order, which
/// the game's rules rely on:
/// 1. input is sampled and pointer events go to buttons first (the <see cref="FrameStage.Pointer"/> system);
/// 2. trigger contacts that began since the last frame are delivered (the <see cref="FrameStage.Contacts"/> system);
/// 3. Start for components that have not started, then Update of every active component;
/// 4. sequences waiting for the next frame, for game or real seconds, or for a condition resume;
/// 5. LateUpdate, then trails sample their nodes (the <see cref="FrameStage.AfterLateUpdate"/> system);
/// 6. the host draws (between <see cref="RunFrame"/> and <see cref="EndFrame"/>);
/// 7. sequences waiting for the end of the frame resume.
/// Components added during a pass take part from the next pass; removed ones drop out at once.
/// Each step visits only the components that take it (<see cref="IUpdate"/>, <see cref="ILateUpdate"/>,
/// asked once when a component is added) and are switched on (active in the hierarchy and
/// enabled), plus those still waiting for their Start, in the order they were added; switching a
/// node or a component keeps those runs up to date, so an idle pooled copy costs a frame nothing.
/// The canvas, the contacts and the renderers are systems the scene runs at their stage without
/// knowing them (<see cref="ISceneSystem"/>), so this core depends on none of them.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneNode> _roots = [];
    private readonly List<Component> _components = [];
    private readonly ISceneSystem?[] _systems = new ISceneSystem?[(int)FrameStage.AfterLateUpdate + 1];
    private readonly ComponentRun _updates = new();
    private readonly ComponentRun _lateUpdates = new();
    private long _nextOrder;
    private readonly List<Component> _pendingAwake = [];
    private bool _building;
    private bool _hasRemovals;

    public Scene(IKeyValueStore store, RandomStreams random, GameTime? time = null)
    {
        Store = store;
        Streams = random;
        Time = time ?? new GameTime();
        Sequences = new SequenceRunner(Time);
    }

    public GameTime Time { get; }

    /// <summary>The gameplay stream: every draw that decides how a run plays (layout, gates, spikes, pickups).</summary>
    public IRandom Random => Streams.Gameplay;

    /// <summary>The stream for looks only (debris, background colours), so an effect never moves the layout.</summary>
    public IRandom CosmeticRandom => Streams.Cosmetic;

    public RandomStreams Streams { get; }

    public IKeyValueStore Store { get; }

    public InputState Input { get; } = new();

    public SequenceRunner Sequences { get; }

    public SharedInstances Shared { get; } = new();

    /// <summary>The game's portrait viewport in pixels; the host keeps it in step with the window.</summary>
    public int ViewportWidth { get; private set; } = 1080;

    public int ViewportHeight { get; private set; } = 1920;

    public IReadOnlyList<SceneNode> Roots => _roots;

    /// <summary>Set when the game asks for the scene to be loaded again; the host rebuilds it after the frame.</summary>
    public bool ReloadRequested { get; private set; }

    public void RequestReload() => ReloadRequested = true;

    public void SetViewport(int width, int height)
    {
        ViewportWidth = Math.Max(1, width);
        ViewportHeight = Math.Max(1, height);
        foreach (var system in _systems)
        {
            system?.ViewportChanged(ViewportWidth, ViewportHeight);
        }
    }

    /// <summary>The scene's system of this type, made the first time it is asked for.</summary>
    public T GetSystem<T>() where T : class, ISceneSystem, new()
    {
        foreach (var system in _systems)
        {
            if (system is T found)
            {
                return found;
            }
        }

        var made = new T();
        ref var slot = ref _systems[(int)made.Stage];
        if (slot != null)
        {
            throw new InvalidOperationException(
                $"The scene already runs {slot.GetType().Name} at the {made.Stage} stage, so {typeof(T).Name} cannot run there too.");
        }

        slot = made;
        return made;
    }

    public SceneNode CreateNode(string name, SceneNode? parent = null)
    {
        var node = new SceneNode(this, name);
        _roots.Add(node);
        if (parent != null)
        {
            node.SetParent(parent);
            node.LocalPosition = System.Numerics.Vector3.Zero;
        }

        return node;
    }

    /// <summary>While building, components only register; they all wake together when building ends.</summary>
    public void BeginBuild() => _building = true;

    public void EndBuild()
    {
        _building = false;
        foreach (var component in _pendingAwake)
        {
            if (!component.IsRemoved && !component.IsAwake && component.Node.ActiveInHierarchy)
            {
                component.IsAwake = true;
                component.Awake();
            }

            RefreshRuns(component);
        }

        foreach (var component in _pendingAwake)
        {
            if (!component.IsRemoved && component.IsAwake && component.IsActiveAndEnabled)
            {
                component.OnEnable();
            }
        }

        _pendingAwake.Clear();
    }

    /// <summary>Runs steps 1 to 5 of a frame.</summary>
    public void RunFrame(float realSeconds)
    {
        Time.Advance(realSeconds);
        RunStage(FrameStage.Pointer);
        RunStage(FrameStage.Contacts);

        var limit = _nextOrder;
        _updates.BeginPass(limit);
        while (_updates.Next() is { } component)
        {
            if (!component.IsStarted)
            {
                component.IsStarted = true;
                component.Start();

                // A component with no Update of its own leaves the run once it has started.
                RefreshRuns(component);
                if (component.IsRemoved || !component.IsActiveAndEnabled || !component.HasUpdate)
                {
                    continue;
                }
            }

            ((IUpdate)component).Update();
        }

        Sequences.ResumeFrameWaits();

        _lateUpdates.BeginPass(_nextOrder);
        while (_lateUpdates.Next() is { } component)
        {
            if (component.IsStarted)
            {
                ((ILateUpdate)component).LateUpdate();
            }
        }

        RunStage(FrameStage.AfterLateUpdate);
        CompactRemovals();
    }

    /// <summary>Runs step 7 of a frame, after the host has drawn.</summary>
    public void EndFrame()
    {
        Sequences.ResumeEndOfFrame();
        Input.BeginFrame();
    }

    /// <summary>A whole frame with nothing drawn: what headless runs and tests use.</summary>
    public void Step(float realSeconds)
    {
        RunFrame(realSeconds);
        EndFrame();
    }

    public void SendApplicationPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    public void SendApplicationFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    /// <summary>Ends every sequence; the host calls it before it drops the scene.</summary>
    public void Unload() => Sequences.StopAll();

    internal void AddRoot(SceneNode node) => _roots.Add(node);

    internal void RemoveRoot(SceneNode node) => _roots.Remove(node);

    internal void Register(Component component)
    {
        component.Order = _nextOrder++;
        component.HasUpdate = component is IUpdate;
        component.HasLateUpdate = component is ILateUpdate;
        _components.Add(component);

        // The runs get room for every component there is when it is added (pool copies are made at
        // scene start), not when a burst of them is switched on in the middle of a run.
        _updates.EnsureCapacity(_components.Count);
        _lateUpdates.EnsureCapacity(_components.Count);
        if (_building)
        {
            _pendingAwake.Add(component);
            return;
        }

        if (component.Node.ActiveInHierarchy)
        {
            component.IsAwake = true;
            component.Awake();
            RefreshRuns(component);
            if (component.IsActiveAndEnabled)
            {
                component.OnEnable();
            }
        }
    }

    internal void Unregister(Component component)
    {
        component.IsRemoved = true;
        _hasRemovals = true;
        RefreshRuns(component);
        component.OnRemoved();
    }

    /// <summary>Puts the component into, or takes it out of, the runs of the steps it should get now.</summary>
    internal void RefreshRuns(Component component)
    {
        var on = !component.IsRemoved && component.IsAwake && component.IsActiveAndEnabled;
        var wantsUpdate = on && (component.HasUpdate || !component.IsStarted);
        if (wantsUpdate != component.InUpdateRun)
        {
            component.InUpdateRun = wantsUpdate;
            if (wantsUpdate)
            {
                _updates.Add(component);
            }
            else
            {
                _updates.Remove(component);
            }
        }

        var wantsLate = on && component.HasLateUpdate;
        if (wantsLate != component.InLateRun)
        {
            component.InLateRun = wantsLate;
            if (wantsLate)
            {
                _lateUpdates.Add(component);
            }
            else
            {
                _lateUpdates.Remove(component);
            }
        }
    }

    internal void StopSequencesOf(Component component) => Sequences.StopOwnedBy(component);

    private void RunStage(FrameStage stage) => _systems[(int)stage]?.RunStage(this);

    internal void OnHierarchyActivityChanged(SceneNode node, bool wasActive, bool isActive)
    {
        if (wasActive == isActive)
        {
            return;
        }

        if (!isActive)
        {
            Sequences.StopWhere(static (owner, below) => ((Component)owner).Node.IsSelfOrDescendantOf(below), node);
            Deactivate(node);
        }
        else if (!_building)
        {
            Activate(node);
        }
    }

    private void Deactivate(SceneNode node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            RefreshRuns(component);
            if (component.IsAwake && component.Enabled)
            {
                component.OnDisable();
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
            {
                Deactivate(children[i]);
            }
        }
    }

    private void Activate(SceneNode node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAwake)
            {
                component.IsAwake = true;
                component.Awake();
            }

            RefreshRuns(component);

            if (component.Enabled && node.ActiveInHierarchy)
            {
                component.OnEnable();
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
            {
                Activate(children[i]);
            }
        }
    }

    private void CompactRemovals()
    {
        if (_hasRemovals)
        {
            _components.RemoveAll(static c => c.IsRemoved);
            _hasRemovals = false;
        }
    }

    private void Broadcast(Action<Component> call)
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _components[i];
            if (!component.IsRemoved && component.IsActiveAndEnabled)
            {
                call(component);
            }
        }
    }
}
