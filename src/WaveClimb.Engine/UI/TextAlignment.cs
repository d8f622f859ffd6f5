/*
 * Horizontal placement choices for Text, which starts at Center although Left is the zero value.
 */
namespace WaveClimb.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
