namespace TorqueCity.Game.Core.Localisation;

/// <summary>A standard-UI picture in both languages.</summary>
public sealed class LanguageImageComponent : Behaviour
{
    /// <summary>The image; looked up on this object at first use.</summary>
    public ILocalizedImage? mImage;
    public Texture? ChineseSprite;
    public Texture? EnglishSprite;

    public void ChangLanguage(int language)
    {
        var sprite = language != 0 ? EnglishSprite : ChineseSprite;
        mImage ??= GetComponent<ILocalizedImage>();
        if (mImage != null) mImage.SetSprite(sprite);
        else if (GetComponent<Image>() is { } image) image.Sprite = sprite;
    }
}
