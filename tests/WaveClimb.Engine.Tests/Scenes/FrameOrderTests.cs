/*
 * Pins down the order in which a scene calls its components within a frame, and what building,
 * deactivating, spawning and parenting do to them. Where calls matter, a test puts JournalProbe
 * components on nodes, steps the scene through the fixture and compares the shared journal with an
 * expected list. A probe gets that journal only after AddComponent returns, so what the list shows
 * depends on whether a step ran before or after the assignment.
 */
using System.Collections;
using System.Numerics;
using WaveClimb.Engine.Physics;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;

namespace WaveClimb.Engine.Tests.Scenes;

public class FrameOrderTests
{
    private readonly SceneFixture _fixture = new();

    [Fact]
    public void Components_built_together_all_wake_before_any_is_enabled_and_start_before_their_first_update()
    {
        var scene = _fixture.Scene;
        // Between BeginBuild and EndBuild no lifecycle step runs, as the empty journal shows, so
        // both probes hold the journal before Awake. Start then comes just ahead of the same
        // component's first Update: a.Start, a.Update, b.Start, b.Update.
        scene.BeginBuild();
        var a = scene.CreateNode("a").AddComponent<JournalProbe>();
        a.Journal = _fixture.Journal;
        var b = scene.CreateNode("b").AddComponent<JournalProbe>();
        b.Journal = _fixture.Journal;
        Assert.Empty(_fixture.Journal);
        scene.EndBuild();

        _fixture.Frames(2);

        Assert.Equal(
            ["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "a.Start", "a.Update", "b.Start", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            _fixture.Journal);
    }

    [Fact]
    public void A_frame_runs_contacts_then_updates_then_sequences_then_late_updates_then_end_of_frame_waits()
    {
        var probe = _fixture.Add<JournalProbe>("probe");
        probe.Journal = _fixture.Journal;
        var other = _fixture.Scene.CreateNode("other");
        // Ten units apart, the colliders do not touch during the first frame, which also uses up
        // the probe's Start. Moving this node to the origin makes the contact begin in the
        // measured frame.
        other.Position = new Vector3(10, 0, 0);
        other.AddComponent<CircleCollider>();
        probe.Node.AddComponent<CircleCollider>().ReportsContacts = true;
        _fixture.Frames();
        other.Position = Vector3.Zero;

        // The first step runs inside this call and stops at the null yield, so "next frame" falls
        // in the measured frame.
        probe.StartSequence(Steps(_fixture.Journal));
        _fixture.Journal.Clear();
        _fixture.Scene.RunFrame(SceneFixture.Step);
        // RunFrame and EndFrame are called apart so that "draw" can mark the gap between them: the
        // end-of-frame wait resumes in EndFrame.
        _fixture.Journal.Add("draw");
        _fixture.Scene.EndFrame();

        Assert.Equal(["probe.Trigger other", "probe.Update", "next frame", "probe.LateUpdate", "draw", "end of frame"], _fixture.Journal);
    }

    [Fact]
    public void Deactivating_a_node_disables_its_subtree_and_stops_the_sequences_owned_below_it()
    {
        var parent = _fixture.Scene.CreateNode("parent");
        var child = _fixture.Scene.CreateNode("child", parent);
        var probe = child.AddComponent<JournalProbe>();
        probe.Journal = _fixture.Journal;
        var handle = probe.StartSequence(Forever());
        _fixture.Frames();

        parent.SetActive(false);
        _fixture.Frames();

        Assert.False(handle.IsRunning);
        // This is still the last entry after another frame, so no Update reached the child once
        // its parent was off.
        Assert.Equal("child.OnDisable", _fixture.Journal[^1]);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void A_component_added_during_update_takes_part_from_the_next_frame()
    {
        var spawner = _fixture.Add<Spawner>("spawner");
        spawner.Journal = _fixture.Journal;

        _fixture.Frames();
        Assert.Empty(_fixture.Journal);

        _fixture.Frames();
        Assert.Equal(["spawned.Start", "spawned.Update", "spawned.LateUpdate"], _fixture.Journal);
    }

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_position_when_parented()
    {
        var parent = _fixture.Scene.CreateNode("parent");
        parent.Position = new Vector3(1, 2, 0);
        var child = _fixture.Scene.CreateNode("child");
        child.Position = new Vector3(3, 3, 0);

        child.SetParent(parent);
        Assert.Equal(new Vector3(3, 3, 0), child.Position);
        // (3, 3) less the parent's (1, 2) leaves the offset (2, 1).
        Assert.Equal(new Vector3(2, 1, 0), child.LocalPosition);

        parent.Position += Vector3.UnitY;
        Assert.Equal(new Vector3(3, 4, 0), child.Position);
    }

    private static IEnumerator Steps(List<string> journal)
    {
        yield return null;
        journal.Add("next frame");
        yield return Wait.EndOfFrame;
        journal.Add("end of frame");
    }

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private sealed class Spawner : Component, IUpdate
    {
        private bool _spawned;

        public List<string> Journal { get; set; } = [];

        public void Update()
        {
            if (!_spawned)
            {
                _spawned = true;
                // Awake and OnEnable run inside AddComponent and go to the new probe's own list;
                // the shared journal is set afterwards, which is why the expected entries begin
                // with spawned.Start.
                Scene.CreateNode("spawned").AddComponent<JournalProbe>().Journal = Journal;
            }
        }
    }
}
