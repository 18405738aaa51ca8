namespace TorqueCity.Content.Garage;

/// <summary>In a shop: the way back out to the drive, and no maps (a shop sends the car back where it came from).</summary>
static class GarageShopExit
{
    public static void Build(UiRoot root, MainGarageManager mg)
    {
        var hud = root.Transform.Find("Hud")!.GameObject.GetComponent<UiPanel>()!;
        var layer = UiFactory.Panel(hud, "ShopExit", depth: 30);
        var b = RaisedButton(layer, "BackToDriveButton", "garage.back_to_drive", new Vector2(150, 50), new Vector2(250, 60), new Color(0.2f, 0.5f, 0.95f), mg.Market.ReturnToDrive, 22);
        var sprite = b.GetComponent<UiSprite>()!;
        sprite.Anchor = UiAlign.BottomLeft;
        UiFactory.Icon(b, "DriveIcon", UiIcon.Play, new Vector2(-100, 0), 24, Color.White, depth: 3);
        if (mg.Showroom.mapsButton != null) mg.Showroom.mapsButton.GameObject.SetActive(false);
    }
}
