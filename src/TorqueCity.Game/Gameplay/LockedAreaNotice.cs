namespace TorqueCity.Game.Gameplay;

/// <summary>The notice a locked-area sign shows while the car stands at it.</summary>
public sealed class LockedAreaNotice
{
    readonly MenuController m;

    internal LockedAreaNotice(MenuController owner) => m = owner;

    public void Show(string mapName)
    {
        string? info = mapName switch
        {
            "PORT" or "COUNTRYSIDE" => Texts.Get("drive.coming_soon"),
            "BUY A CAR" => Texts.Get("drive.buy_a_car_first"),
            _ => null,
        };
        // Any other name keeps the text shown last.
        if (info != null && m.lockedMapInfo != null) m.lockedMapInfo.Text = info;
        if (m.lockedMapTitle != null) m.lockedMapTitle.Text = Texts.English ? mapName : TitleChinese(mapName);
        DriveUi.Show(m.lockedMapParent, true);
        if (m.lockedMapParent?.GetComponent<UiWidget>() is { } w) w.Alpha = 0f;
        TheManager.AlphaTweener(m.lockedMapParent);
    }

    public void Hide() => DriveUi.Show(m.lockedMapParent, false);

    /// <summary>The sign's name in Chinese; a name without a translation shows as it is.</summary>
    public static string TitleChinese(string mapName) => mapName switch
    {
        "PORT" => Texts.Get("drive.area_port", Language.Chinese),
        "COUNTRYSIDE" => Texts.Get("drive.area_countryside", Language.Chinese),
        "BUY A CAR" => Texts.Get("drive.area_buy_a_car", Language.Chinese),
        _ => mapName,
    };
}
