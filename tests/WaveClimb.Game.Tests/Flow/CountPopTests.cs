using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Mathematics;
using WaveClimb.Game.Flow;
using WaveClimb.Game.Scenes;
using WaveClimb.Game.Settings;
using WaveClimb.Game.Tests.Player;

namespace WaveClimb.Game.Tests.Flow;

/// <summary>The payoff on the crowd: what a gate and a spike show as they change the count, with and without Reduce motion.</summary>
public class CountPopTests
{
    public static TheoryData<string, int, int, string, int, bool> Changes()
    {
        var changes = new TheoryData<string, int, int, string, int, bool>();
        foreach (var reduceMotion in new[] { false, true })
        {
            changes.Add("add", 7, 10, "+7", 17, reduceMotion);
            changes.Add("multiply", 3, 10, "x3", 30, reduceMotion);
            changes.Add("subtract", 4, 10, "-4", 6, reduceMotion);
            changes.Add("devide", 2, 10, "/2", 5, reduceMotion);
        }

        return changes;
    }

    /// <summary>
    /// A gate punches the count label and floats its number up from the crowd in its colour; a spike
    /// floats its number in the spike's colour. Both end where they should: the pop gone back to the
    /// pool, the label at its size again and showing the new count. With Reduce motion the label
    /// never swells and the number stays where it appeared, but it still shows, as long.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_gate_or_a_spike_pops_its_number_on_the_crowd(string tag, int number, int count, string shown, int after, bool reduceMotion)
    {
        var run = new RunDriver(settings: new PlayerSettings { ReduceMotion = reduceMotion }).StartRun().WithCount(count);
        run.ClearTrackAbove();
        var gate = tag is "add" or "multiply";
        var colour = tag == "add" ? Palette.AddGate : Palette.MultiplyGate;
        if (gate)
        {
            run.GateAboveBall(tag, number);
        }
        else
        {
            var spike = run.SpikeOnNextLine(run.BallX - 2f, run.BallX + 2f, tag, number).GetComponent<Polyline>()!;
            spike.StartColor = new Rgba(40, 200, 90);
            colour = spike.StartColor;
        }

        run.Tap();
        Assert.True(run.Test.RunUntil(() => run.Game.lastPop is { Node.ActiveSelf: true }, 60), "no number popped");
        var pop = run.Game.lastPop!;
        Assert.Equal(shown, pop.text.Content);
        Assert.Equal(after, run.Game.currentCount);
        Assert.Equal(colour, pop.text.Color);
        Assert.Equal(reduceMotion, pop.still);

        var from = pop.Node.Position;
        var highest = from.Y;
        var largestLabel = run.Game.countLabelScale;
        var framesShown = 0;
        while (pop.Node.ActiveSelf && framesShown < 120)
        {
            Assert.Equal(shown, pop.text.Content);
            highest = MathF.Max(highest, pop.Node.Position.Y);
            largestLabel = MathF.Max(largestLabel, run.Game.countLabelScale);
            run.Test.Step();
            framesShown++;
        }

        Assert.False(pop.Node.ActiveSelf, "the pop never went back to the pool");
        Assert.InRange(framesShown * (1f / 60f), CountPop.Seconds - 0.05f, CountPop.Seconds + 0.05f);
        if (reduceMotion)
        {
            Assert.Equal(from.Y, highest);
            Assert.Equal(1f, largestLabel);
        }
        else
        {
            Assert.True(highest > from.Y + CountPop.Rise * 0.5f, "the pop did not float up");
            Assert.Equal(gate, largestLabel > 1.2f);
        }

        run.Test.Step(10);
        Assert.Equal(1f, run.Game.countText.Node.LocalScale.X);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Game.countText.Content);
    }
}
