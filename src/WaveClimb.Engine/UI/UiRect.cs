namespace WaveClimb.Engine.UI;

/// <summary>A rectangle on the canvas in reference pixels (1080 × 1920), origin bottom-left.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool Contains(float px, float py) => px >= X && px < XMax && py >= Y && py < YMax;
}
