/*
 * Builds one group in the HUD's top-left corner and fills it with two buttons whose clicks go
 * straight to the menu controller's reset and repair methods.
 */
namespace TorqueCity.Content.Gameplay;

/// <summary>The reset and repair buttons in the HUD's top-left corner, above the mini-map.</summary>
static class RecoveryButtons
{
    public const string GroupName = "RecoveryPivot";

    public static Transform Build(UiPanel hud, MenuController mc)
    {
        var group = Anchored(hud, GroupName, UiAlign.TopLeft, new Vector2(22, -22), new Vector2(200, 60));
        Round(group, "ResetButton", "drive.reset", new Vector2(-70, 0), mc.ResetCar);
        Round(group, "RepairButton", "drive.repair", new Vector2(20, 0), mc.RepairCar);
        return group.Transform;
    }

    static void Round(UiWidget group, string name, string key, Vector2 at, Action click)
    {
        var plate = UiFactory.Sprite(group, name, at, new Vector2(80, 46), Glass, UiShape.RoundedRectangle);
        plate.CornerRadius = 14;
        plate.OutlineWidth = 1.5f;
        plate.OutlineColor = Faint;
        var caption = Text(plate, "Caption", key, Vector2.Zero, 16, Color.White, depth: 2);
        // The text shrinks into 70 by 20 inside the 80 by 46 plate, so a long translation keeps
        // clear of the rounded border.
        caption.Overflow = UiOverflow.ShrinkContent;
        caption.Size = new Vector2(70, 20);
        var b = plate.GameObject.AddComponent<UiButton>();
        // Keeps keyboard and gamepad focus from landing here.
        b.Navigable = false;
        b.Clicked.AddListener(click);
    }
}
