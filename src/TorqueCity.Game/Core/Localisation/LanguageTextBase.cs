namespace TorqueCity.Game.Core.Localisation;

/// <summary>
/// An authored text in both languages, shown on a text object of the same scene object. It applies the
/// current language each time it becomes active, so a text hidden during a scene load is right later.
/// </summary>
public abstract class LanguageTextBase : Behaviour
{
    /// <summary>The text object; looked up on this object at first use.</summary>
    public ILocalizedText? mText;
    public string ChineseText = "";
    public string EnglishText = "";
    string key = "";

    /// <summary>The values filled into the key's text; none for most texts.</summary>
    public object?[] Args { get; private set; } = [];

    /// <summary>The text's key in the tables: setting it takes both languages' texts from there.</summary>
    public string Key
    {
        get => key;
        set => Format(value);
    }

    /// <summary>The key's texts with their {0}, {1}… filled in, in both languages.</summary>
    public void Format(string textKey, params object?[] args)
    {
        key = textKey;
        Args = args;
        EnglishText = args.Length == 0 ? Texts.Get(textKey, Language.English) : Texts.FormatIn(textKey, Language.English, args);
        ChineseText = args.Length == 0 ? Texts.Get(textKey, Language.Chinese) : Texts.FormatIn(textKey, Language.Chinese, args);
    }

    public override void OnEnable() => ChangLanguage(LanguageManager.mLanguage);

    public void ChangLanguage(int language)
    {
        var text = language != 0 ? EnglishText : ChineseText;
        // The tables hold their line breaks as they are; only authored texts mark them.
        if (key.Length == 0) text = WithLineBreaks(text);
        mText ??= GetComponent<ILocalizedText>();
        if (mText != null) mText.SetText(text);
        else if (GetComponent<UiLabel>() is { } label) label.Text = text;
    }

    /// <summary>Authored texts mark line breaks with a backslash and "n", or with "*".</summary>
    public static string WithLineBreaks(string authored) =>
        authored.Replace("\\n", "\n", StringComparison.Ordinal).Replace('*', '\n');
}

/// <summary>A label of the game's UI toolkit. Applies the language only when it becomes active.</summary>
public sealed class LanguageUILabelComponent : LanguageTextBase
{
    /// <summary>The label carries the key from now on (filled with the args): it shows its text now and after each language switch.</summary>
    public static void Show(UiLabel label, string key, params object?[] args)
    {
        var lang = label.GameObject.GetComponent<LanguageUILabelComponent>() ?? label.GameObject.AddComponent<LanguageUILabelComponent>();
        lang.Format(key, args);
        lang.ChangLanguage(LanguageManager.mLanguage);
    }
}

/// <summary>A text of the standard UI (publisher panels).</summary>
public sealed class LanguageTextComponent : LanguageTextBase
{
}

/// <summary>A 3D text in the world.</summary>
public sealed class LanguageTextMeshComponent : LanguageTextBase
{
}
