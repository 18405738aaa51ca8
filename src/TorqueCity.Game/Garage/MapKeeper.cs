namespace TorqueCity.Game.Garage;

/// <summary>A map: on its template the title, cash price and driving scene; on a garage card also the card's views and labels.</summary>
public sealed class MapKeeper : Behaviour
{
    public string mapID = "";
    public string mapTitle = "";
    public string mapTitleChinese = "";
    public int mapPrice;
    public string mapSceneName = "";
    public Texture? mapTexture;
    public GameObject? lockedParent;
    public GameObject? unlockedParent;
    public UiLabel? titleLabel;
    public UiLabel? bestScoreLabel;
    public UiLabel? carBestLabel;
    public UiLabel? totalDriftLabel;
    public UiLabel? totalDriftKMLabel;
    public UiLabel? costLabel;
    public bool unlocked;
}
