namespace TorqueCity.Game.Core;

// What these components keep beyond one instance, owned by the running game: a new game starts from fresh values.

sealed class LanguageManagerState
{
    public static LanguageManagerState Current => GameRuntime.State<LanguageManagerState>();
    public int mLanguage;
    public bool isLoad;
    public Language? commandLineLanguage;
    public Action? LanguageChanged;
}

sealed class SaveNoticeState
{
    public static SaveNoticeState Current => GameRuntime.State<SaveNoticeState>();
    public (StoreProblem problem, bool english, string text) shown = (StoreProblem.None, true, "");
}

sealed class NOSButtonState
{
    public static NOSButtonState Current => GameRuntime.State<NOSButtonState>();
    public float extraNos;
    public bool pressed;
}

sealed class SceneLoaderManagerState
{
    public static SceneLoaderManagerState Current => GameRuntime.State<SceneLoaderManagerState>();
    public string sceneNameToLoad = "MainGarage";
}
