using WaveClimb.Game.Progress;

namespace WaveClimb.Game.Ui;

/// <summary>
/// Stand-ins for members that the skin panel owns but does not have yet, so the screens build and
/// run on their own. A component's own member always wins over these, so each one falls out of use
/// the moment the real member exists, and can then be deleted.
/// </summary>
internal static class SiblingStandIns
{
    extension(NewCustomization panel)
    {
        /// <summary>Fills the skin panel when it opens; the panel has no items yet.</summary>
        public void Run()
        {
        }
    }
}
