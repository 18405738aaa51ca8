/*
 * Builds the purchase dialog and hands its panel, card and two number labels to MainGarageManager,
 * whose BuyCustomizationYes and BuyCustomizationNo take the answer. Nothing is computed or bought
 * here; both numbers start as "0" and have to be written by the manager before the dialog is read.
 */
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;
using TorqueCity.Game;
using static TorqueCity.Content.Garage.GarageUiKit;

namespace TorqueCity.Content.Garage;

/// <summary>The question before a customisation is bought: its price, the cash there is, yes or no.</summary>
static class GarageCustomizeConfirm
{
    public static void Build(UiRoot root, MainGarageManager mg)
    {
        var panel = Overlay(root, "CustomizationConfirm", depth: 40);
        // The overlay fades while the card pops in, so the two animations run on separate objects
        // and do not disturb each other.
        Fade(panel.GameObject, 0f, 1f, 0.25f);
        mg.customizationConfirm = panel.GameObject;
        var card = Card(panel, "ConfirmCard", Vector2.Zero, new Vector2(460, 280), depth: 1);
        PopIn(card.GameObject);
        mg.customizationConfirmPivot = card.GameObject;
        Text(card, "ConfirmTitle", "BUY THIS LOOK?", "购买此改装？", new Vector2(0, 100), 28, Color.White).Depth = 2;

        // Price fills the left column at x -110 and cash the right one at +110.
        var price = Text(card, "ConfirmPriceCaption", "PRICE", "价格", new Vector2(-110, 44), 16, Muted);
        price.Depth = 2;
        UiFactory.Icon(card, "ConfirmPriceIcon", UiIcon.Cash, new Vector2(-110, 8), 28, CashGreen, depth: 2);
        mg.confirmPriceLabel = UiFactory.Label(card, "ConfirmPriceLabel", "0", new Vector2(-110, -26), 28, Color.White, depth: 2);
        Text(card, "ConfirmCashCaption", "YOUR CASH", "你的现金", new Vector2(110, 44), 16, Muted).Depth = 2;
        UiFactory.Icon(card, "ConfirmCashIcon", UiIcon.Cash, new Vector2(110, 8), 28, CashGreen, depth: 2);
        mg.confirmCashLabel = UiFactory.Label(card, "ConfirmCashLabel", "0", new Vector2(110, -26), 28, Color.White, depth: 2);

        // Both buttons are 180 wide at plus and minus 110, which leaves 40 between them and 30 to
        // the card's edges.
        Button(card, "CustomizeNoButton", "NO", "取消", new Vector2(-110, -96), new Vector2(180, 60), Slate, mg.BuyCustomizationNo, 24, depth: 3);
        Button(card, "CustomizeYesButton", "YES", "确定", new Vector2(110, -96), new Vector2(180, 60), Orange, mg.BuyCustomizationYes, 24, depth: 3);
    }
}
