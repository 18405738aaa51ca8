namespace TorqueCity.Content.Gameplay;

/// <summary>The notice at the sign of an area not yet open: the area's name and why it is closed, high in the middle.</summary>
static class LockedMapNotice
{
    public static void Build(UiRoot root, MenuController mc)
    {
        var panel = UiFactory.Panel(root, "LockedMapParent", depth: 21);
        DrivingHud.FadeIn(panel.GameObject, 0.35f);
        var card = Card(panel, "LockedMapCard", new Vector2(0, 180), new Vector2(560, 150), Glass, radius: 22);
        card.OutlineColor = new Color(Accent.r, Accent.g, Accent.b, 0.6f);
        UiFactory.Icon(card, "LockedMapIcon", UiIcon.Lock, new Vector2(-240, 30), 34, Accent, depth: 3);
        mc.lockedMapTitle = Value(card, "LockedMapTitle", "", new Vector2(0, 42), 28, Accent, depth: 3);
        var info = UiFactory.Paragraph(card, "LockedMapInfo", Texts.Get("drive.coming_soon"), new Vector2(0, -18), 510, 18, Muted, depth: 3);
        mc.lockedMapInfo = info;
        mc.lockedMapParent = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
