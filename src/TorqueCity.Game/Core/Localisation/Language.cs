/*
 * Numbers the languages that LanguageManager casts to its int flag but saves as "zh" or "en".
 */
namespace TorqueCity.Game.Core.Localisation;

public enum Language
{
    Chinese = 0,
    English = 1,
}
