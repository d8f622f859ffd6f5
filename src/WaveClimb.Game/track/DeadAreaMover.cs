using System.Numerics;
using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Track;

/// <summary>A spike segment: a black stretch over its line with five nails and a count label.</summary>
public sealed class DeadAreaMover : Component
{
    public List<Vector3> points = [];
    public int startPos;
    public int lenght;
    public Polyline? line;
    public bool movingRight = true;
    public bool isReflect;
    public SceneNode? countText;
    public bool once = true;
    public bool stop;
    public bool isGreen;
    public int tempCount;

    public void Arrange(float value, int currentOrder)
    {
    }

    public void Test()
    {
        stop = true;
    }
}
