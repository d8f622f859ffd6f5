using System.Collections;
using WaveClimb.Engine.Sequences;
using WaveClimb.Game.Flow;

namespace WaveClimb.Game.Track;

/// <summary>The segment's behaviours from the third level on: blinking, sliding and relocating.</summary>
public sealed partial class DeadAreaMover
{
    private readonly WaitForGameSeconds _blinkWait = new(0f);

    /// <summary>
    /// Hides the segment for 0.8 to 1.4 s after every 2 to 4 s shown, until it shatters. Both waits
    /// run on game time, so a paused game holds the blink where it is. The cycle repeats inside one
    /// sequence rather than starting a new one each time, which is the same to the player and
    /// allocates nothing per cycle: its one wait is set to each new time as it is yielded.
    /// </summary>
    public IEnumerator Blink()
    {
        while (true)
        {
            isReflect = false;
            yield return _blinkWait.Again((motionDraws ?? Scene.Random).Range(2f, 4f));
            SetShown(false);
            yield return _blinkWait.Again((motionDraws ?? Scene.Random).Range(0.8f, 1.4f));
            SetShown(true);
            if (stop)
            {
                yield break;
            }
        }
    }

    /// <summary>
    /// Slides the drawn window one trail point per frame, bouncing between the ends of the line.
    /// The step waits a tenth of the frame time in real seconds, which always ends in the next
    /// frame, paused or not; waiting for the next frame says the same without a wait object per
    /// frame. The drawn window lies one point ahead of <see cref="startPos"/>.
    /// </summary>
    public IEnumerator Move()
    {
        while (true)
        {
            isReflect = false;
            yield return null;

            // A window that would run past the copied line is not drawn this step; the step below
            // turns it back, so it is drawn again from the next frame on.
            if (startPos + length < points.Count && line != null && line.PositionCount == length)
            {
                for (var i = 0; i < length; i++)
                {
                    line.SetPosition(i, points[startPos + 1 + i]);
                }
            }

            if (startPos + length < points.Count - 1 && movingRight)
            {
                startPos++;
            }
            else
            {
                movingRight = false;
                if (startPos >= 1)
                {
                    startPos--;
                }
                else
                {
                    movingRight = true;
                    startPos = 0;
                }
            }

            if (line != null)
            {
                PlaceLabelAndNails();
            }

            if (stop)
            {
                yield break;
            }
        }
    }

    /// <summary>Marks the segment green and, while the player is still below its line, asks the line to lay itself out again.</summary>
    public void Change()
    {
        isGreen = true;
        isReflect = false;
        var mover = Node.Parent?.GetComponent<SinWaveMover>();
        if (mover == null || mover.index < game.totalLineNumber || stop)
        {
            return;
        }

        if (countText != null)
        {
            mover.Recalculate(countText, spikes);
        }
    }

    private void SetShown(bool shown)
    {
        if (!shown)
        {
            countText?.SetActive(false);
            line?.Enabled = false;
        }

        for (var i = 0; i < NailCount && i < spikes.Count; i++)
        {
            SetNailDrawn(spikes[i], shown);
        }

        if (shown)
        {
            countText?.SetActive(true);
            line?.Enabled = true;
        }
    }
}
