/*
 * Switches the garage between Chinese and English and, when the language changes, rewrites the
 * title, the choice buttons and the car values.
 */
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    public UiButton? chineseButton;
    public UiButton? englishButton;

    public void UseChinese() => LanguageManager.SetLanguage(Language.Chinese);

    public void UseEnglish() => LanguageManager.SetLanguage(Language.English);

    void ShowLanguageChoice() => ColorChoice([chineseButton, englishButton], LanguageManager.mLanguage != 0 ? 1 : 0);

    /// <summary>The authored texts have switched already; the ones composed here are written again.</summary>
    void OnLanguageChanged()
    {
        SetTitle(titleText);
        ShowLanguageChoice();
        UpdateCarValues();
    }

    /// <summary>
    /// Unsubscribes from the static event, which would otherwise go on calling a destroyed garage.
    /// </summary>
    public override void OnDestroy() => LanguageManager.LanguageChanged -= OnLanguageChanged;
}
