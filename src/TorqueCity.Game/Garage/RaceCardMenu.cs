using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Racing;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage;

/// <summary>The race card of the garage: the circuits to race and the start of a race.</summary>
public sealed class RaceCardMenu
{
    readonly MainGarageManager g;

    public RaceCardMenu(MainGarageManager garage) => g = garage;

    public UiLabel? raceCircuitLabel;
    /// <summary>Circuit names in English and Chinese, by circuit.</summary>
    public string[] raceCircuitNames = [], raceCircuitNamesChinese = [];

    /// <summary>Three laps against three rivals on the chosen circuit.</summary>
    public void RaceModeButton()
    {
        if (g.leaving) return;
        g.leaving = true;
        g.StartCoroutine(g.Drive.FadeOutThen(() => SceneLoaderManager.GoTo(RaceSettings.SceneName), realTime: true));
    }

    public void NextCircuitButton() => StepCircuit(1);

    public void PreviousCircuitButton() => StepCircuit(-1);

    void StepCircuit(int step)
    {
        RaceSettings.SelectedCircuit = RaceSettings.SelectedCircuit + step;
        ShowCircuit();
    }

    /// <summary>Writes the chosen circuit's name in the current language.</summary>
    public void ShowCircuit()
    {
        if (raceCircuitLabel == null) return;
        int k = RaceSettings.SelectedCircuit;
        var lang = raceCircuitLabel.GameObject.GetComponent<LanguageUILabelComponent>() ?? raceCircuitLabel.GameObject.AddComponent<LanguageUILabelComponent>();
        lang.EnglishText = k < raceCircuitNames.Length ? raceCircuitNames[k] : "";
        lang.ChineseText = k < raceCircuitNamesChinese.Length ? raceCircuitNamesChinese[k] : lang.EnglishText;
        // The component keeps the label right when the language changes.
        lang.ChangLanguage(LanguageManager.mLanguage);
    }
}
