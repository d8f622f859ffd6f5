using WaveClimb.Engine.Scenes;
using WaveClimb.Engine.UI;
using WaveClimb.Game.Feedback;
using WaveClimb.Game.Track;

namespace WaveClimb.Game.Progress;

/// <summary>
/// The store's goods: skins 9 to 13, order 0 to 4, at 240 coins plus 80 for every order. A
/// purchase charges the coins, counts them as spent, unlocks the skin and puts it on the ball at
/// once. A skin already owned, or one the coins cannot pay for, is refused without charging.
/// </summary>
public sealed class SkinStore : Component
{
    /// <summary>The buy button of each order, pressable exactly when the skin is locked and affordable.</summary>
    public Button?[] buyButtons = new Button?[SkinUnlockConditions.StoreOrders];

    /// <summary>The caption of each buy button: "BUY" or "OWNED".</summary>
    public Text?[] buyLabels = new Text?[SkinUnlockConditions.StoreOrders];

    /// <summary>The store's own coin balance, so the player sees what the goods are measured against.</summary>
    public Text? coinText;

    private readonly int[] _bought = new int[1];
    private CheckedPrefs _prefs = null!;
    private NewCustomization _customization = null!;
    private IRewardScreens _ui = null!;

    public override void Awake()
    {
        _prefs = Scene.Shared.Get<CheckedPrefs>();
        _customization = Node.GetComponent<NewCustomization>()!;
        _ui = Node.GetComponent<IRewardScreens>()!;
    }

    public static int PriceOf(int order) => SkinUnlockConditions.PriceOf(order);

    public static int SkinOf(int order) => SkinUnlockConditions.FirstStoreSkin + order;

    /// <summary>Buys skin <paramref name="order"/> + 9; refused without charging when it is no skin, already owned or too dear.</summary>
    public void PurchaseItem(int order)
    {
        var skin = SkinOf(order);
        if (order < 0 || !NewCustomization.IsSkin(skin) || _customization.IsUnlocked(skin))
        {
            return;
        }

        var price = PriceOf(order);
        var coins = _prefs.Get(SavedKeys.CoinCount);
        if (coins < price)
        {
            return;
        }

        _prefs.Set(SavedKeys.CoinCount, coins - price);
        _prefs.Add(SavedKeys.SpentCoins, price);
        _prefs.Set(SavedKeys.Skin(skin), 1);
        _customization.ChangeType(skin - 3);
        _ui.UpdateMoney();
        Scene.Shared.Get<SoundController>().Unlock();
        _bought[0] = skin;
        _ui.ShowUnlocked(_bought);
        Refresh();
    }

    /// <summary>Brings the balance and every buy button up to date; called as the store opens and after a purchase.</summary>
    public void Refresh()
    {
        var coins = _prefs.Get(SavedKeys.CoinCount);
        coinText?.Content = NumberText.Of(coins);
        for (var order = 0; order < buyButtons.Length; order++)
        {
            var owned = _customization.IsUnlocked(SkinOf(order));
            buyButtons[order]?.Interactable = !owned && coins >= PriceOf(order);
            buyLabels[order]?.Content = owned ? "OWNED" : "BUY";
        }
    }
}
