using WaveClimb.Engine.Scenes;
using WaveClimb.Game.Feedback;

namespace WaveClimb.Game.Progress;

/// <summary>
/// The store's goods: skins 9 to 13, order 0 to 4, at 240 coins plus 80 for every order. A
/// purchase charges the coins, counts them as spent, unlocks the skin and puts it on the ball at
/// once. A skin already owned, or one the coins cannot pay for, is refused without charging.
/// The store's screen shows the goods; a purchase tells it through <see cref="Purchased"/>.
/// </summary>
public sealed class SkinStore : Component
{
    private readonly int[] _bought = new int[1];
    private CheckedPrefs _prefs = null!;
    private NewCustomization _customization = null!;
    private IRewardScreens _ui = null!;

    /// <summary>A skin was bought: the balances and the goods have changed.</summary>
    public event Action? Purchased;

    public override void Awake()
    {
        _prefs = Scene.Shared.Get<CheckedPrefs>();
        _customization = Node.GetComponent<NewCustomization>()!;
        _ui = Node.GetComponent<IRewardScreens>()!;
    }

    public static int PriceOf(int order) => SkinUnlockConditions.PriceOf(order);

    public static int SkinOf(int order) => SkinUnlockConditions.FirstStoreSkin + order;

    /// <summary>Buys skin <paramref name="order"/> + 9 and says whether it did; refused without charging when it is no skin, already owned or too dear.</summary>
    public bool PurchaseItem(int order)
    {
        var skin = SkinOf(order);
        if (order < 0 || !NewCustomization.IsSkin(skin) || _customization.IsUnlocked(skin))
        {
            return false;
        }

        var price = PriceOf(order);
        var coins = _prefs.Get(SavedKeys.CoinCount);
        if (coins < price)
        {
            return false;
        }

        _prefs.Set(SavedKeys.CoinCount, coins - price);
        _prefs.Add(SavedKeys.SpentCoins, price);
        _prefs.Set(SavedKeys.Skin(skin), 1);
        _customization.ChangeType(skin - 3);
        _ui.UpdateMoney();
        Scene.Shared.Get<SoundController>().Unlock();
        _bought[0] = skin;
        _ui.ShowUnlocked(_bought);
        Purchased?.Invoke();
        return true;
    }
}
