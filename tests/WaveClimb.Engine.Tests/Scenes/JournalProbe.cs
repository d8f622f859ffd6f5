/*
 * Turns each engine callback into one journal entry such as "a.Awake", so a test can assert call
 * order by comparing lists.
 */
using WaveClimb.Engine.Physics;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.Tests.Scenes;

/// <summary>Writes every lifecycle step it receives into a journal, prefixed with its node's name.</summary>
public sealed class JournalProbe : Component, ITriggerEnter, IUpdate, ILateUpdate
{
    /// <summary>
    /// Starts as a private list, so steps that run before a test assigns the shared journal are
    /// missing from that one.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public override void Awake() => Write("Awake");

    public override void OnEnable() => Write("OnEnable");

    public override void Start() => Write("Start");

    public void Update() => Write("Update");

    public void LateUpdate() => Write("LateUpdate");

    public override void OnDisable() => Write("OnDisable");

    public void OnTriggerEnter(Collider other) => Write("Trigger " + other.Node.Name);

    private void Write(string step) => Journal.Add(Node.Name + "." + step);
}
