using TorqueCity.Engine.UI;
using TorqueCity.Game.Core;
using TorqueCity.Game.Core.Localisation;

namespace TorqueCity.Game.Gameplay;

/// <summary>The notice a locked-area sign shows while the car stands at it.</summary>
public sealed class LockedAreaNotice
{
    readonly MenuController m;

    internal LockedAreaNotice(MenuController owner) => m = owner;

    public void Show(string mapName)
    {
        bool english = LanguageManager.mLanguage != 0;
        string? info = mapName switch
        {
            "PORT" or "COUNTRYSIDE" => english ? MenuController.ComingSoonEnglish : MenuController.ComingSoonChinese,
            "BUY A CAR" => english ? MenuController.BuyACarEnglish : MenuController.BuyACarChinese,
            _ => null,
        };
        // Any other name keeps the text shown last.
        if (info != null && m.lockedMapInfo != null) m.lockedMapInfo.Text = info;
        if (m.lockedMapTitle != null) m.lockedMapTitle.Text = english ? mapName : MenuController.LockedMapTitleChinese(mapName);
        MenuController.Show(m.lockedMapParent, true);
        if (m.lockedMapParent?.GetComponent<UiWidget>() is { } w) w.Alpha = 0f;
        TheManager.AlphaTweener(m.lockedMapParent);
    }

    public void Hide() => MenuController.Show(m.lockedMapParent, false);
}
