using TorqueCity.Game.Gameplay.SceneFlow;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The panel shown while the car stands in a shop entrance: the shop's name, what it offers, and the
/// button that opens it through the loader. It slides in from the right edge.
/// </summary>
static class ShopEntrancePanel
{
    public static void Build(UiRoot root, MenuController mc)
    {
        var panel = UiFactory.Panel(root, "ShopEntrancePanel", depth: 22);
        DrivingHud.FadeIn(panel.GameObject, 0.3f);
        // Clear of the switches along the right edge.
        var at = new Vector3(-110, 60, 0);
        var pivot = Anchored(panel, "ShopEntrancePivot", UiAlign.Right, new Vector2(at.X, at.Y), new Vector2(300, 190));
        TweenBuild.Position(pivot.GameObject, at + new Vector3(420, 0, 0), at, 0.35f, TweenCurve.EaseOut);
        var card = Card(pivot, "ShopCard", Vector2.Zero, Vector2.Zero, Glass, radius: 22);
        card.Stretch = UiStretch.Both;
        card.OutlineColor = new Color(Accent.r, Accent.g, Accent.b, 0.6f);
        mc.Zones.shopTitleLabel = Value(card, "ShopTitleLabel", Texts.Get("drive.car_shop_title"), new Vector2(0, 58), 30, Accent, depth: 3);
        var info = UiFactory.Paragraph(card, "ShopDescriptionLabel", "", new Vector2(0, 8), 260, 19, Muted, depth: 3);
        mc.Zones.shopDescriptionLabel = info;
        var enter = Button(card, "ShopEnterButton", "drive.enter", new Vector2(0, -56), new Vector2(200, 52), Accent, null, 24);
        var opener = enter.GameObject.AddComponent<SceneOpenerButton>();
        enter.Clicked.AddListener(mc.SaveDriveBeforeLeaving);
        enter.Clicked.AddListener(opener.OnClick);
        mc.Zones.shopSceneOpener = opener;
        mc.Zones.shopEntrancePanel = panel.GameObject;
        mc.Zones.shopEntrancePivot = pivot.GameObject;
        panel.GameObject.SetActive(false);
    }
}
