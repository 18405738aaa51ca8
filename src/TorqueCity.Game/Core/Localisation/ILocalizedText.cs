namespace TorqueCity.Game.Core.Localisation;

/// <summary>A text object that a language component writes to (a label, a standard-UI text, a 3D text).</summary>
public interface ILocalizedText
{
    void SetText(string text);
}

/// <summary>A picture that a language component swaps.</summary>
public interface ILocalizedImage
{
    void SetSprite(Texture? sprite);
}
