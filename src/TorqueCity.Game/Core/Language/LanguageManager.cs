using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>
/// Owns the language flag. The first manager wins and lives for the whole process; a later copy (the
/// first scene loaded again) removes itself. After each scene load the authored texts and pictures of
/// the loaded scenes switch to the language.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    /// <summary>The language of the texts: 0 Chinese, anything else English.</summary>
    public static int mLanguage;
    /// <summary>A manager already exists.</summary>
    public static bool isLoad;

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
        mLanguage = (int)initLanguage;
        scenes = GameRuntime.Current?.Scenes;
        if (scenes != null) scenes.SceneLoaded += OnSceneLoaded;
        // The scene we start in has already announced its load, and its texts showed the flag as it was
        // before we set it: bring them in line now.
        ChangLanguge();
    }

    public override void OnDestroy()
    {
        if (scenes != null) scenes.SceneLoaded -= OnSceneLoaded;
        scenes = null;
    }

    static void OnSceneLoaded(string sceneName) => ChangLanguge();

    /// <summary>Applies the flag to every active picture, standard-UI text and 3D text of the loaded scenes.</summary>
    public static void ChangLanguge()
    {
        foreach (var c in GameObject.FindObjectsOfType<LanguageImageComponent>()) c.ChangLanguage(mLanguage);
        foreach (var c in GameObject.FindObjectsOfType<LanguageTextComponent>()) c.ChangLanguage(mLanguage);
        foreach (var c in GameObject.FindObjectsOfType<LanguageTextMeshComponent>()) c.ChangLanguage(mLanguage);
    }
}
