/*
 * Numbers the languages for LanguageManager's int flag; components test it against 0, so Chinese
 * must stay 0.
 */
namespace TorqueCity.Game;

public enum Language
{
    Chinese = 0,
    English = 1,
}
