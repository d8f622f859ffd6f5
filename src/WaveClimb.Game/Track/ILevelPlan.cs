using WaveClimb.Engine.Randomness;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Track;

/// <summary>
/// A level whose layout is fixed in advance rather than drawn from the run's shared random stream.
/// Every layout draw of the level (a line's wave, its gates, its spikes and their numbers, its
/// pickup) comes from a stream of its own, started afresh each time it is asked for, so nothing a
/// player does (how fast they climb, how often a segment is laid out again, what the crowd draws
/// before) can move what another part of the level draws. The daily climb is such a level; a
/// scene without a plan draws from <see cref="Scene.Random"/> as it always has.
/// </summary>
public interface ILevelPlan
{
    /// <summary>The lines of the level.</summary>
    int LineCount { get; }

    /// <summary>
    /// The draws of one part of line <paramref name="line"/>'s layout, from their first draw.
    /// <paramref name="slot"/> tells apart parts a line has more than one of (its first and
    /// second gate or spike segment). A part that keeps drawing over time (a segment's blinks)
    /// keeps the stream it was given until it asks again.
    /// </summary>
    IRandom Draws(int line, LayoutPart part, int slot = 0);

    /// <summary>The stream a component lays out from: its scene's plan when there is one, else the scene's shared stream.</summary>
    static IRandom For(Scene scene, int line, LayoutPart part, int slot = 0) =>
        scene.Shared.Find<ILevelPlan>() is { } plan ? plan.Draws(line, part, slot) : scene.Random;
}
