using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Economy;

/// <summary>Tells the player how many coins a purchase still lacks.</summary>
public sealed class UINotEnoughCoins : Panel
{
    public const string OnlyNeedDefault = "You only need {0}";
    public const string NotEnoughDefault = "Not enough coins!";

    /// <summary>The game's text renderer draws this tag as the coin icon.</summary>
    public const string CoinTag = "<sprite=0>";

    public Label? coinText;

    public GameObject? giftIcon;

    public static UINotEnoughCoins? instance => LoopSingleton<UINotEnoughCoins>.instance;

    public override void PostInit() => LoopSingleton<UINotEnoughCoins>.Register(this);

    /// <summary>Opens with "<paramref name="coin"/> more coins" in the player's language.</summary>
    public void SetUp(int coin)
    {
        if (coinText is not null)
        {
            coinText.font = Localization.CurrentDefaultFont?.name ?? "";
            var missing = coin.ToString(CultureInfo.InvariantCulture) + " " + CoinTag;
            var shell = GameServices.shell;
            coinText.text = shell.GetEntry(Loc.ID.Shop.NotEnoughMoney, NotEnoughDefault) + "\n"
                + string.Format(CultureInfo.InvariantCulture, shell.GetEntry(Loc.ID.Shop.YouOnlyNeed, OnlyNeedDefault), missing);
        }
        Show();
    }

    public void GotoShopBtClk() => Close();

    public void GetFreeGift()
    {
    }

    /// <summary>The dialog: the shop's title, the missing coins and an OK button.</summary>
    public static UINotEnoughCoins Create(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(UINotEnoughCoins));
        var panel = dialog.Attach<UINotEnoughCoins>();
        LocalizationText.Bind(dialog.title, Loc.ID.Shop.Store);
        panel.coinText = dialog.message;
        dialog.AddButton("green", "icon_check", null, panel.GotoShopBtClk);
        return panel;
    }
}
