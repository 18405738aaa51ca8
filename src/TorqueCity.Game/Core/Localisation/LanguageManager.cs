using TorqueCity.Engine.Scenes;

namespace TorqueCity.Game.Core.Localisation;

/// <summary>
/// Owns the language flag. The first manager wins and lives for the whole process; a later copy (the
/// first scene loaded again) removes itself. After each scene load the authored texts and pictures of
/// the loaded scenes switch to the language. The player's choice from the settings is saved and wins
/// over the authored language; a language given on the command line wins over both, for that run.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    /// <summary>The language of the texts: 0 Chinese, anything else English.</summary>
    public static int mLanguage { get => LanguageManagerState.Current.mLanguage; set => LanguageManagerState.Current.mLanguage = value; }
    /// <summary>A manager already exists.</summary>
    public static bool isLoad { get => LanguageManagerState.Current.isLoad; set => LanguageManagerState.Current.isLoad = value; }
    /// <summary>The language asked for on the command line, for this run only; null when none was.</summary>
    public static Language? commandLineLanguage { get => LanguageManagerState.Current.commandLineLanguage; set => LanguageManagerState.Current.commandLineLanguage = value; }

    /// <summary>Raised after the language changed at run time, so composed texts can be written again.</summary>
    public static event Action? LanguageChanged { add => LanguageManagerState.Current.LanguageChanged += value; remove => LanguageManagerState.Current.LanguageChanged -= value; }

    /// <summary>The language authored on the manager.</summary>
    public Language initLanguage;

    SceneSystem? scenes;

    public override void Start()
    {
        if (isLoad)
        {
            Destroy(GameObject);
            return;
        }
        isLoad = true;
        DontDestroyOnLoad(GameObject);
        mLanguage = (int)StartingLanguage(initLanguage);
        scenes = GameRuntime.Current?.Scenes;
        if (scenes != null) scenes.SceneLoaded += OnSceneLoaded;
        // The scene we start in has already announced its load, and its texts showed the flag as it was
        // before we set it: bring them in line now.
        ApplyEverywhere();
    }

    public override void OnDestroy()
    {
        if (scenes != null) scenes.SceneLoaded -= OnSceneLoaded;
        scenes = null;
    }

    /// <summary>The command line's language, else the saved choice, else the authored one.</summary>
    public static Language StartingLanguage(Language authored) =>
        commandLineLanguage ?? SavedLanguage() ?? authored;

    /// <summary>The language chosen in the settings, or null when the player never chose.</summary>
    public static Language? SavedLanguage() => PlayerPrefs.GetString(SavedKeys.GameLanguage) switch
    {
        "zh" => Language.Chinese,
        "en" => Language.English,
        _ => null,
    };

    /// <summary>The player's choice: saved, and shown at once on every text of the loaded scenes.</summary>
    public static void SetLanguage(Language language)
    {
        PlayerPrefs.SetString(SavedKeys.GameLanguage, language == Language.Chinese ? "zh" : "en");
        // The choice holds from now on, also over a language given on the command line.
        commandLineLanguage = null;
        if (mLanguage == (int)language) return;
        mLanguage = (int)language;
        ApplyEverywhere();
        LanguageManagerState.Current.LanguageChanged?.Invoke();
    }

    /// <summary>The saved data is gone: the language is the one a first start picks (this run's command line, else the authored one).</summary>
    public static void StartOver()
    {
        var manager = GameObject.FindObjectOfType<LanguageManager>();
        int language = (int)StartingLanguage(manager?.initLanguage ?? (Language)mLanguage);
        if (language == mLanguage) return;
        mLanguage = language;
        ApplyEverywhere();
        LanguageManagerState.Current.LanguageChanged?.Invoke();
    }

    static void OnSceneLoaded(string sceneName) => ChangLanguge();

    /// <summary>Applies the flag to every active picture, standard-UI text and 3D text of the loaded scenes.</summary>
    public static void ChangLanguge()
    {
        foreach (var c in GameObject.FindObjectsOfType<LanguageImageComponent>()) c.ChangLanguage(mLanguage);
        foreach (var c in GameObject.FindObjectsOfType<LanguageTextComponent>()) c.ChangLanguage(mLanguage);
        foreach (var c in GameObject.FindObjectsOfType<LanguageTextMeshComponent>()) c.ChangLanguage(mLanguage);
    }

    /// <summary>
    /// <see cref="ChangLanguge"/> and the toolkit's labels too, hidden ones included, so a switch in the
    /// settings leaves no text in the old language (labels otherwise follow only when they appear).
    /// </summary>
    public static void ApplyEverywhere()
    {
        ChangLanguge();
        foreach (var c in GameObject.FindObjectsOfType<LanguageUILabelComponent>(includeInactive: true)) c.ChangLanguage(mLanguage);
        foreach (var c in GameObject.FindObjectsOfType<LanguageTextComponent>(includeInactive: true)) c.ChangLanguage(mLanguage);
        foreach (var c in GameObject.FindObjectsOfType<LanguageImageComponent>(includeInactive: true)) c.ChangLanguage(mLanguage);
    }
}
