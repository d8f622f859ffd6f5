using System.Collections;
using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.Sequences;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Player;
using WaveClimb.Game.Ui;

namespace WaveClimb.Game.Screens;

public sealed partial class UIController
{
    /// <summary>How long the "Unlocked!" pop-up stays up, in real seconds, so it shows over a paused game too.</summary>
    public const float UnlockedSeconds = 2.2f;

    /// <summary>The "Unlocked!" pop-up: 0 the skin's picture, 1 the title, 2 the skin's name.</summary>
    public SceneNode? unlockedPopup;

    public UnlockedView? unlockedView;

    private SequenceHandle _unlockedHide;

    /// <summary>Announces skins just won: the first one's picture and name, and how many more came with it.</summary>
    public void ShowUnlocked(IReadOnlyList<int> skins)
    {
        if (unlockedPopup == null || unlockedView == null || skins.Count == 0)
        {
            return;
        }

        var look = unlockedView.Describe(skins[0]);
        if (unlockedView.Picture is { } picture)
        {
            picture.Sprite = look.Picture;
            picture.Color = look.Tint;
        }

        unlockedView.Name.Content = skins.Count == 1 ? look.Name : look.Name + " and " + Decimal(skins.Count - 1) + " more";
        unlockedPopup.SetActive(true);
        _unlockedHide.Stop();
        _unlockedHide = StartSequence(HideUnlocked());
    }

    private IEnumerator HideUnlocked()
    {
        yield return Wait.ForRealSeconds(UnlockedSeconds);
        unlockedPopup?.SetActive(false);
    }
}
