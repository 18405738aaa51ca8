/*
 * Numbers the two text languages to match the int flag, where zero picks Chinese.
 */
namespace TorqueCity.Game.Core.Language;

public enum Language
{
    Chinese = 0,
    English = 1,
}
