namespace TorqueCity.Content.Cars;

/// <summary>A car's name as the player reads it, in the language in force.</summary>
public static class CarNames
{
    public static string Shown(CarDesign car) =>
        LanguageManager.mLanguage != 0 ? car.DisplayName.ToUpperInvariant() : car.ChineseName;
}
