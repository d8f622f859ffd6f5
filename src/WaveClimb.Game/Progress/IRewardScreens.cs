namespace WaveClimb.Game.Progress;

/// <summary>
/// The screens as progress sees them: after a reward, a purchase or an unlock, progress only needs
/// the balances shown again and the win announced, so it holds this rather than the screen
/// controller.
/// </summary>
public interface IRewardScreens
{
    void UpdateMoney();

    void UpdateLives();

    /// <summary>The gift pop-up with its amount, of lives or of coins.</summary>
    void ShowCoinEarned(int count, bool isLife);

    /// <summary>Announces skins just won.</summary>
    void ShowUnlocked(IReadOnlyList<int> skins);
}
