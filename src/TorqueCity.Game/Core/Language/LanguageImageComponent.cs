using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>A standard-UI picture in both languages.</summary>
public sealed class LanguageImageComponent : Behaviour
{
    /// <summary>The image; looked up on this object at first use.</summary>
    public ILocalizedImage? mImage;
    public Texture? ChineseSprite;
    public Texture? EnglishSprite;

    public void ChangLanguage(int language)
    {
        mImage ??= GetComponent<ILocalizedImage>();
        mImage?.SetSprite(language != 0 ? EnglishSprite : ChineseSprite);
    }
}
