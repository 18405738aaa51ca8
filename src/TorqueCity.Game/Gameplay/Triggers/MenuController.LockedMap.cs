/*
 * Puts up and takes down the notice panel for a closed road, in English or Chinese. LockedMapInfo
 * fills the labels from the sign's name, then activates the panel and starts its alpha tween;
 * DisableLockedMapInfo hides the panel and leaves its texts in place.
 */
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

public partial class MenuController
{
    public GameObject? lockedMapParent;
    public UiLabel? lockedMapTitle;
    public UiLabel? lockedMapInfo;

    public const string ComingSoonEnglish = "  New maps are coming soon! Wait for the next update!";
    public const string ComingSoonChinese = "新地图即将推出!等待下一次更新!";
    public const string BuyACarEnglish =
        "  You need to buy a car to explore the rest of the world! Complete the available challenges and drive to the CAR SHOP. Remember, you are driving your TEST car right now!";
    public const string BuyACarChinese =
        "你需要买一辆车去探索世界的其他地方!完成可用的挑战，开车到CAR SHOP。记住，您现在正在驾驶您的测试车!";

    /// <summary>The notice at a locked area's sign; a sign with a name of its own keeps the text shown before.</summary>
    public void LockedMapInfo(string mapName)
    {
        // Names match exactly, case included: "PORT" gets the coming-soon text, while "Port" gives
        // null, so only the title changes and the old body text stays.
        string? text = mapName switch
        {
            "PORT" or "COUNTRYSIDE" => English ? ComingSoonEnglish : ComingSoonChinese,
            "BUY A CAR" => English ? BuyACarEnglish : BuyACarChinese,
            _ => null,
        };
        if (text != null && lockedMapInfo != null) lockedMapInfo.Text = text;
        if (lockedMapTitle != null) lockedMapTitle.Text = mapName;
        Show(lockedMapParent, true);
        TheManager.AlphaTweener(lockedMapParent);
    }

    public void DisableLockedMapInfo() => Show(lockedMapParent, false);
}
