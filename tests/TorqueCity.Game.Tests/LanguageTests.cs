/*
 * Checks that language components hand the right Chinese or English text or sprite to the object
 * they sit on. LanguageManager.mLanguage holds the current language, 0 for Chinese and 1 for
 * English, and is static, so it outlives a scene. The helpers put a fake target and a language
 * component on one object, and the tests read what the fake was last given.
 */
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Game.Core.Localisation;

namespace TorqueCity.Game.Tests;

public class LanguageTests
{
    sealed class FakeText : Component, ILocalizedText
    {
        /// <summary>
        /// Starts empty, so an empty string in an assertion means that no text has arrived yet.
        /// </summary>
        public string Text = "";
        public void SetText(string text) => Text = text;
    }

    sealed class FakeImage : Component, ILocalizedImage
    {
        public Texture? Sprite;
        public void SetSprite(Texture? sprite) => Sprite = sprite;
    }

    static readonly Texture ChineseLogo = new("logo_cn", 1, 1), EnglishLogo = new("logo_en", 1, 1);

    /// <summary>
    /// Returns the fake target and not the language component, which a test fetches through the
    /// target's GameObject. The texts are assigned after AddComponent returns, so T has none while
    /// it is being added.
    /// </summary>
    static FakeText Text<T>(string name, string chinese, string english, Transform? parent = null) where T : LanguageTextBase, new()
    {
        var go = new GameObject(name, parent);
        var target = go.AddComponent<FakeText>();
        var c = go.AddComponent<T>();
        c.ChineseText = chinese;
        c.EnglishText = english;
        return target;
    }

    static void Manager(Language language) =>
        new GameObject("LanguageManager").AddComponent<LanguageManager>().initLanguage = language;

    /// <summary>
    /// The inline data holds a backslash followed by the letter n, two characters and not a
    /// newline. Both that pair and the asterisk have to come out as one real newline.
    /// </summary>
    [Theory]
    [InlineData("Free\\nMode")]
    [InlineData("Free*Mode")]
    public void Authored_line_breaks_show_as_two_lines(string authored)
    {
        using var game = new GameHarness();
        var text = Text<LanguageTextComponent>("title", "自由\\n模式", authored);
        game.Step();
        // This test has no manager, so the language is set by hand and the component is told
        // directly.
        LanguageManager.mLanguage = 1;
        text.GameObject.GetComponent<LanguageTextComponent>()!.ChangLanguage(LanguageManager.mLanguage);
        Assert.Equal("Free\nMode", text.Text);
        text.GameObject.GetComponent<LanguageTextComponent>()!.ChangLanguage(0);
        Assert.Equal("自由\n模式", text.Text);
    }

    [Fact]
    public void The_first_scene_shows_the_authored_language_and_later_scenes_follow_it()
    {
        FakeText? startTitle = null, label = null, sign = null, hiddenLabel = null;
        FakeImage? logo = null;
        using var game = new GameHarness(scenes: s =>
        {
            s.Register("Start", () =>
            {
                Manager(Language.English);
                startTitle = Text<LanguageTextComponent>("title", "开始", "Start");
            });
            // This scene makes no manager of its own, so its English texts have to follow from the
            // language the first scene left behind.
            s.Register("MainGarage", () =>
            {
                label = Text<LanguageUILabelComponent>("label", "车库", "Garage");
                sign = Text<LanguageTextMeshComponent>("sign", "商店", "Shop");
                var panel = new GameObject("panel");
                hiddenLabel = Text<LanguageUILabelComponent>("hidden", "暂停", "Paused", panel.Transform);
                // Switched off while the scene is still being built, so the label inside is
                // inactive when the first frame runs.
                panel.SetActive(false);
                var image = new GameObject("logo");
                logo = image.AddComponent<FakeImage>();
                var picture = image.AddComponent<LanguageImageComponent>();
                picture.ChineseSprite = ChineseLogo;
                picture.EnglishSprite = EnglishLogo;
            });
        });

        game.Open("Start");
        Assert.Equal(1, LanguageManager.mLanguage);
        Assert.Equal("Start", startTitle!.Text);

        game.Open("MainGarage");
        Assert.Equal("Garage", label!.Text);
        Assert.Equal("Shop", sign!.Text);
        Assert.Same(EnglishLogo, logo!.Sprite);
        Assert.Equal("", hiddenLabel!.Text);
        // No frame is stepped between this and the next assertion, so activation itself has to
        // fill in the text.
        hiddenLabel.GameObject.Transform.Parent!.GameObject.SetActive(true);
        Assert.Equal("Paused", hiddenLabel.Text);
    }

    [Fact]
    public void Loading_the_first_scene_again_keeps_one_manager_and_its_language()
    {
        bool firstBuild = true;
        using var game = new GameHarness(scenes: s => s.Register("Start", () =>
        {
            // The second build asks for Chinese, so a manager that took over on reload would show
            // up as language 0 instead of 1.
            Manager(firstBuild ? Language.English : Language.Chinese);
            firstBuild = false;
        }));

        game.Open("Start");
        game.Open("Start");
        game.Step();

        Assert.Single(GameObject.FindObjectsOfType<LanguageManager>());
        Assert.Equal(1, LanguageManager.mLanguage);
    }

    [Fact]
    public void Labels_of_the_game_ui_switch_only_as_they_become_active()
    {
        FakeText? label = null, text = null;
        using var game = new GameHarness(scenes: s => s.Register("Start", () => Manager(Language.English)));
        game.Open("Start");

        label = Text<LanguageUILabelComponent>("label", "车库", "Garage");
        text = Text<LanguageTextComponent>("text", "车库", "Garage");
        LanguageManager.mLanguage = 0;
        // Clears what both targets may have received on creation, so any text found below can only
        // come from the broadcast.
        label.Text = text.Text = "";
        LanguageManager.ChangLanguge();

        Assert.Equal("车库", text.Text);
        // The UI label component ignores the broadcast, while the plain text component above
        // follows it at once.
        Assert.Equal("", label.Text);
    }
}
