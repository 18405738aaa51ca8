using System.Collections;
using TorqueCity.Engine.UI;
using TorqueCity.Engine;
using static TorqueCity.Game.MainGarageManager;

namespace TorqueCity.Game;

public sealed class GarageLabels
{
    readonly MainGarageManager g;

    public GarageLabels(MainGarageManager garage) => g = garage;

    Coroutine? titleSwap;
    internal string titleText = "";

    /// <summary>Cash and diamonds of the profile.</summary>
    public void UpdateMainLabels()
    {
        g.cashLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Cash)), "n0");
        g.diamondLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Diamond)), "n0");
    }

    /// <summary>The shown car's name, its price in the currency it is sold for, and its performance bars.</summary>
    public void UpdateCarValues()
    {
        var d = g.scp;
        if (d == null) return;
        if (g.carNameLabel != null) g.carNameLabel.Text = g.carDisplayName?.Invoke(d.carID) ?? d.carID;
        var label = d.diamondPrice ? g.diamondPriceLabel : g.cashPriceLabel;
        label?.SetNumber(d.price, "n0");
        Show(g.diamondPriceGroup, d.diamondPrice);
        Show(g.cashPriceGroup, !d.diamondPrice);
        UpdatePerformanceBars();
    }

    /// <summary>Acceleration, handling and off-road of the shown car, from its stock values and saved levels.</summary>
    public void UpdatePerformanceBars()
    {
        TheManager.GetNormalizedPerformanceValues(true);
        SetBar(g.accelerationBar, TheManager.normalizedTorque);
        SetBar(g.handlingBar, TheManager.normalizedHandling);
        SetBar(g.offroadBar, TheManager.normalizedOffroad);
    }

    static void SetBar(UiProgressBar? bar, float figure)
    {
        if (bar != null) bar.Value = BarFill(figure);
    }

    /// <summary>Distance driven in the shown unit, best drift and best jump of the shown car.</summary>
    public void UpdateDashboard()
    {
        var id = g.scp?.carID ?? g.currentCarID;
        g.totalDriveLabel?.SetNumber(PlayerPrefs.GetFloat(CarKeys.Key(id, CarKeys.TotalDrive)) * g.mileMultiplier, "n0");
        g.bestDriftLabel?.SetNumber(PlayerPrefs.GetFloat(CarKeys.Key(id, CarKeys.BestDrift)), "n0");
        g.bestJumpLabel?.SetNumber(PlayerPrefs.GetFloat(CarKeys.Key(id, CarKeys.BestJump)), "n0");
    }

    /// <summary>Fades the title and swaps its text halfway, in the player's language.</summary>
    public void ChangeTitle(string text)
    {
        if (g.titleLabel == null) return;
        TheManager.AlphaTweener(g.titleLabel.GameObject);
        g.StopCoroutine(titleSwap);
        titleSwap = g.StartCoroutine(SwapTitle(text));
    }

    IEnumerator SwapTitle(string text)
    {
        yield return new WaitForSecondsRealtime(TitleSwapDelay);
        SetTitle(text);
    }

    internal void SetTitle(string text)
    {
        titleText = text;
        if (g.titleLabel != null) g.titleLabel.Text = TranslateTitle(text);
    }
}
