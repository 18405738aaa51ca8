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
    public const string BuyACarChinese = "你需要买一辆车去探索世界的其他地方！完成可用的挑战，开车到CAR SHOP。记住，您现在正在驾驶您的测试车！";

    public void LockedMapInfo(string mapName)
    {
        bool english = LanguageManager.mLanguage != 0;
        string? info = mapName switch
        {
            "PORT" or "COUNTRYSIDE" => english ? ComingSoonEnglish : ComingSoonChinese,
            "BUY A CAR" => english ? BuyACarEnglish : BuyACarChinese,
            _ => null,
        };
        // Any other name keeps the text shown last.
        if (info != null && lockedMapInfo != null) lockedMapInfo.Text = info;
        if (lockedMapTitle != null) lockedMapTitle.Text = mapName;
        Show(lockedMapParent, true);
        SetAlpha(lockedMapParent, 0f);
        TheManager.AlphaTweener(lockedMapParent);
    }

    [NamedOperation]
    public void DisableLockedMapInfo() => Show(lockedMapParent, false);
}
