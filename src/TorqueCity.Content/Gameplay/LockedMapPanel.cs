using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;
using TorqueCity.Game;
using static TorqueCity.Content.Gameplay.HudStyle;

namespace TorqueCity.Content.Gameplay;

/// <summary>The notice a locked-area sign shows: a padlock, the area's name as the title and a line on why the road ends here.</summary>
static class LockedMapPanel
{
    static readonly Color Gold = new(1f, 0.8f, 0.2f);

    public static void Build(UiRoot root, MenuController mc)
    {
        var panel = UiFactory.Panel(root, "LockedMapParent", depth: 22);
        DrivingHud.FadeIn(panel.GameObject, 0.35f);
        var card = CardSprite(panel, "LockedMapCard", new Vector2(0, 150), new Vector2(560, 132), radius: 22);
        card.OutlineColor = new Color(Gold.r, Gold.g, Gold.b, 0.6f);
        UiFactory.Icon(card, "LockedMapIcon", UiIcon.Lock, new Vector2(-226, 0), 52, Gold, depth: 2);
        mc.lockedMapTitle = Value(card, "LockedMapTitle", "", new Vector2(30, 38), 28, Gold, depth: 3);
        mc.lockedMapInfo = UiFactory.Paragraph(card, "LockedMapInfo", MenuController.ComingSoonEnglish, new Vector2(30, -14), 440, 18, Muted, depth: 3);
        mc.lockedMapParent = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
