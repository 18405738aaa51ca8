/*
 * Fills and shows the locked-area panel for the name a sign passes in. LockedMapInfo picks the
 * language, sets the info text and title, then shows the panel and starts its alpha tween;
 * DisableLockedMapInfo only hides it, so the texts stay in the labels until the next call.
 */
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// The notice a locked-area sign shows while the car stands at it.
public partial class MenuController
{
    public GameObject? lockedMapParent;
    public UiLabel? lockedMapTitle;
    public UiLabel? lockedMapInfo;

    public const string ComingSoonEnglish = "  New maps are coming soon! Wait for the next update!";
    public const string ComingSoonChinese = "新地图即将推出！等待下一次更新！";
    public const string BuyACarEnglish = "  You need to buy a car to explore the rest of the world! Complete the available challenges and drive to the CAR SHOP. Remember, you are driving your TEST car right now!";
    public const string BuyACarChinese = "你需要买一辆车去探索世界的其他地方！完成可用的挑战，开车到车商店。记住，你现在正在驾驶你的测试车！";

    /// <summary>
    /// The name is matched exactly, including case: "PORT" with mLanguage 0 gives the title "港口"
    /// and the Chinese coming-soon text.
    /// </summary>
    public void LockedMapInfo(string mapName)
    {
        // Only 0 selects Chinese; every other value falls to English.
        bool english = LanguageManager.mLanguage != 0;
        string? info = mapName switch
        {
            "PORT" or "COUNTRYSIDE" => english ? ComingSoonEnglish : ComingSoonChinese,
            "BUY A CAR" => english ? BuyACarEnglish : BuyACarChinese,
            _ => null,
        };
        // Any other name keeps the text shown last.
        if (info != null && lockedMapInfo != null) lockedMapInfo.Text = info;
        if (lockedMapTitle != null) lockedMapTitle.Text = english ? mapName : LockedMapTitleChinese(mapName);
        Show(lockedMapParent, true);
        // Alpha is zeroed before the tween starts, so the panel does not keep the opacity left
        // from an earlier showing.
        SetAlpha(lockedMapParent, 0f);
        TheManager.AlphaTweener(lockedMapParent);
    }

    /// <summary>The sign's name in Chinese; a name without a translation shows as it is.</summary>
    public static string LockedMapTitleChinese(string mapName) => mapName switch
    {
        "PORT" => "港口",
        "COUNTRYSIDE" => "乡村",
        "BUY A CAR" => "买一辆车",
        _ => mapName,
    };

    [NamedOperation]
    public void DisableLockedMapInfo() => Show(lockedMapParent, false);
}
