/*
 * Checks the two ways waits avoid allocation: a WaitForGameSeconds that its owner sets again, and
 * shared waits handed out by time and clock. The first is tested by letting two sequences wait on
 * one object, the second by object identity and by reflection over the shared types. The empty
 * Owner component exists to start sequences.
 */
using System.Collections;
using System.Reflection;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.Tests.Scenes;

namespace WaveClimb.Engine.Tests.Sequences;

/// <summary>Waits are shared or reused so play allocates none, without one sequence's time leaking into another's.</summary>
public class ReusedWaitTests
{
    private readonly SceneFixture _fixture = new();
    private readonly Owner _owner;

    public ReusedWaitTests() => _owner = _fixture.Add<Owner>("owner");

    [Fact]
    public void A_wait_set_to_a_new_time_while_waited_on_keeps_the_time_it_was_yielded_with()
    {
        var wait = new WaitForGameSeconds(0.5f);
        var done = new List<string>();
        _owner.StartSequence(WaitThenNote(wait, "half", done));
        // The first sequence has already yielded the wait inside StartSequence, so its half second
        // must be taken at that moment and not read from the object later.
        wait.Again(0.1f);
        _owner.StartSequence(WaitThenNote(wait, "tenth", done));

        // 0.1 s is 6 frames and 0.5 s is 30; checking after 7 and 31 leaves one frame for float
        // rounding.
        _fixture.Frames(7);
        Assert.Equal(["tenth"], done);
        _fixture.Frames(24);
        Assert.Equal(["tenth", "half"], done);
    }

    [Fact]
    public void Waits_of_the_same_time_are_one_object_and_other_times_are_not()
    {
        Assert.Same(Wait.ForSeconds(0.25f), Wait.ForSeconds(0.25f));
        Assert.Same(Wait.ForRealSeconds(1.5f), Wait.ForRealSeconds(1.5f));
        Assert.NotSame(Wait.ForSeconds(0.25f), Wait.ForSeconds(0.5f));
        // The same number on a different clock is a different wait.
        Assert.NotSame(Wait.ForSeconds(0.25f), Wait.ForRealSeconds(0.25f));
    }

    [Fact]
    public void A_shared_wait_offers_nothing_that_changes_it()
    {
        // A shared wait that could be set to a new time would move every sequence waiting on it.
        foreach (var shared in new[] { Wait.ForSeconds(0.75f), Wait.ForRealSeconds(0.75f) })
        {
            var type = shared.GetType();
            const BindingFlags members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            Assert.All(type.GetFields(members), field => Assert.True(field.IsInitOnly, $"{type.Name}.{field.Name} can be written"));
            // SetMethod also reports non-public setters, so a private one would fail here too.
            Assert.All(type.GetProperties(members), property => Assert.Null(property.SetMethod));
            Assert.DoesNotContain(type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly), method => method.Name == "Again");
        }
    }

    private static IEnumerator WaitThenNote(Wait wait, string note, List<string> done)
    {
        yield return wait;
        done.Add(note);
    }

    private sealed class Owner : Component
    {
    }
}
