using System.Collections;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.Timing;

namespace WaveClimb.Engine.Scenes;

/// <summary>
/// A behaviour on a scene node. Execution order, as the scene runs it:
/// Awake (once, when the component is added to an active node, or when its node first becomes
/// active; components added while the scene is being built wake together once building ends),
/// OnEnable, Start (once, before the first Update; a component may also start a sequence there),
/// then every frame Update and LateUpdate, OnDisable when it or its node is switched off, and the
/// application's pause and focus reports.
/// The lifecycle hooks are empty here; components override the ones they need. The per-frame
/// steps are opted into by interface instead, so the scene knows from the type alone whom to
/// visit: <see cref="IUpdate"/>, <see cref="ILateUpdate"/>, and for trigger contacts the
/// contacts' own Physics.ITriggerEnter.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneNode Node { get; internal set; } = null!;

    public Scene Scene => Node.Scene;

    public GameTime Time => Node.Scene.Time;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Node?.NoteContentChanged();
            Node?.Scene.RefreshRuns(this);
            if (IsAwake && Node != null && Node.ActiveInHierarchy)
            {
                if (value)
                {
                    OnEnable();
                }
                else
                {
                    OnDisable();
                }
            }
        }
    }

    /// <summary>True when the component is enabled and its node is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Node != null && Node.ActiveInHierarchy;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsRemoved { get; set; }

    /// <summary>The place the component was added to the scene in: every frame step visits components in this order.</summary>
    internal long Order { get; set; }

    /// <summary>
    /// Whether the component takes the per-frame steps (<see cref="IUpdate"/>, <see cref="ILateUpdate"/>),
    /// asked once, when it is added to the scene. Flags rather than references: a scene holds
    /// thousands of components, most of them pooled copies that never take a step.
    /// </summary>
    internal bool HasUpdate { get; set; }

    internal bool HasLateUpdate { get; set; }

    internal bool InUpdateRun { get; set; }

    internal bool InLateRun { get; set; }

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnApplicationPause(bool paused)
    {
    }

    public virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>The component has been taken off its node; the systems that listed it forget it here.</summary>
    internal virtual void OnRemoved()
    {
    }

    /// <summary>Starts a timed sequence owned by this component. Its first step runs inside this call.</summary>
    public SequenceHandle StartSequence(IEnumerator routine) => Node.Scene.Sequences.Start(this, routine);

    public void StopSequence(SequenceHandle handle) => handle.Stop();

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => Node.GetComponentInChildren<T>();
}
