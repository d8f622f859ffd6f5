using WaveClimb.Engine.Drawing;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Progress;
using WaveClimb.Game.Ui;

using WaveClimb.Game.Screens;
using static WaveClimb.Game.Screens.Icons;
using static WaveClimb.Game.Screens.ScreenParts;

namespace WaveClimb.Game.Scenes;

/// <summary>
/// The one place that knows at which child of a screen each part the game changes sits: the
/// screens are built above with their children in this order, and the controllers hold the
/// typed views made here rather than reaching in by position.
/// </summary>
public static partial class ScreenBuilder
{
    /// <summary>Item N of the list is skin N's; each is built by <see cref="SkinItem"/> in that order of children.</summary>
    private static SkinItemView?[] SkinItemsOf(SceneNode items)
    {
        var views = new SkinItemView?[SavedKeys.LastSkin + 1];
        for (var n = SkinCatalog.First; n < items.ChildCount && n < views.Length; n++)
        {
            var item = items.GetChild(n);
            var unlocked = item.GetChild(0);
            var preview = unlocked.GetChild(0);
            views[n] = new SkinItemView(
                Unlocked: unlocked,
                Locked: item.ChildCount > 1 ? item.GetChild(1) : null,
                Preview: preview.GetComponent<Animator>(),
                Look: preview.GetChild(1).GetComponent<Sprite>(),
                TrailLook: preview.GetChild(0).GetComponent<Trail>(),
                Frame: unlocked.GetChild(1).GetChild(0).GetComponentInChildren<Image>());
        }

        return views;
    }

    private static Text TextOf(SceneNode node) =>
        node.GetComponent<Text>() ?? throw new InvalidOperationException($"The screen part \"{node.Name}\" has no text.");
}
