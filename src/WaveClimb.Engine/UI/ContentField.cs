using WaveClimb.Engine.Scenes;

namespace WaveClimb.Engine.UI;

/// <summary>
/// Sets a drawn value of a canvas component and counts the change on its node only when the value
/// really changes: views that write the same colour every frame must not make a still screen look
/// as if it moved.
/// </summary>
internal static class ContentField
{
    public static void Set<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        owner.Node?.NoteContentChanged();
    }
}
