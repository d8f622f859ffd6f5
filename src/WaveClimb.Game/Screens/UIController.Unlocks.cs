using WaveClimb.Engine.Scenes;

namespace WaveClimb.Game.Screens;

public sealed partial class UIController
{
    /// <summary>The "Unlocked!" pop-up over everything else.</summary>
    public SceneNode unlockedPopup => Screens.Unlocked.Node;

    /// <summary>Announces skins just won: the first one's picture and name, and how many more came with it.</summary>
    public void ShowUnlocked(IReadOnlyList<int> skins) => Screens.Unlocked.Show(skins);
}
