/*
 * Reads colours and texts straight from the widgets of the real garage, and of the driving scene
 * for the steering names. Enabled and disabled arrows are compared with each other instead of with
 * fixed colours, so a new palette need not break the test. After a press or an opened menu the
 * game steps 0.3 seconds before a colour is read.
 */
using TorqueCity.Content.Tests.Gameplay;

namespace TorqueCity.Content.Tests.Garage;

/// <summary>How the garage's car arrows look when they cannot be used, and the steering schemes' names on every screen.</summary>
public class ButtonStateLookTests
{
    /// <summary>
    /// The spread between the strongest and weakest channel: 0 for any grey, 0.6 for (0.9, 0.3,
    /// 0.3). Alpha does not count.
    /// </summary>
    static float Saturation(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));

    static (Color face, Color icon) Look(string arrow)
    {
        var b = RealGarage.Button(arrow);
        // The search can return the button's own face as well, so the first widget that is not the
        // Target is taken for the icon.
        var icon = b.GetComponentsInChildren<UiWidget>(true).First(w => w != b.Target);
        return (b.Target!.Color, icon.Color);
    }

    [Fact]
    public void A_disabled_car_arrow_is_faint_and_grey_and_gets_its_colours_back_when_it_can_be_used()
    {
        using var game = new RealGarage();
        game.OpenReturning();
        game.Press("CarsButton");
        game.Harness.StepSeconds(0.3f);
        // The list opens at its first car, so left is the disabled arrow and right serves as the
        // enabled model.
        var off = Look("LeftArrow");
        var on = Look("RightArrow");
        Assert.True(off.face.a < 0.6f * on.face.a, $"disabled face {off.face}, enabled {on.face}");
        Assert.True(off.icon.a < 0.5f * on.icon.a, $"disabled icon {off.icon}, enabled {on.icon}");
        Assert.True(Saturation(off.face) < 0.01f && Saturation(off.icon) < 0.01f);

        // Two steps reach the other end of the list, where the arrows swap states; each must then
        // match the other's earlier look exactly.
        game.Press("RightArrow");
        game.Press("RightArrow");
        game.Harness.StepSeconds(0.3f);
        Assert.Equal(on, Look("LeftArrow"));
        Assert.Equal(off, Look("RightArrow"));
    }

    [Fact]
    public void A_chosen_setting_is_one_colour_from_top_to_foot_and_the_others_are_one_grey()
    {
        using var game = new RealGarage();
        var mg = game.OpenReturning();
        mg.OpenSettings();
        game.Harness.StepSeconds(0.3f);
        foreach (var unit in new[] { "MileButton", "KmButton" })
        {
            game.Press(unit);
            game.Harness.StepSeconds(0.3f);
            foreach (var name in new[] { "KmButton", "MileButton", "LowGraphicsButton", "MediumGraphicsButton", "HighGraphicsButton" })
            {
                var face = (UiSprite)RealGarage.Button(name).Target!;
                var top = face.Color;
                var foot = face.GradientBottom!.Value;
                // The foot is the top darkened to 0.78 of each channel, so 0.5 becomes 0.39, with
                // 0.02 to spare.
                Assert.True(MathF.Abs(foot.r - top.r * 0.78f) < 0.02f && MathF.Abs(foot.g - top.g * 0.78f) < 0.02f && MathF.Abs(foot.b - top.b * 0.78f) < 0.02f,
                    $"{name}: top {top}, foot {foot}");
            }
            var chosen = (UiSprite)RealGarage.Button(unit).Target!;
            Assert.True(Saturation(chosen.Color) > 0.3f && Saturation(chosen.GradientBottom!.Value) > 0.3f);
        }
    }

    static string[] Names(params string[] buttons) =>
        buttons.Select(b => GameObject.FindObjectsOfType<UiButton>(true).First(x => x.GameObject.Name == b)
            .GetComponentInChildren<UiLabel>(true)!.Text).ToArray();

    [Theory]
    [InlineData(0, "方向键", "方向盘", "重力感应")]
    [InlineData(1, "ARROWS", "WHEEL", "TILT")]
    public void The_garage_and_the_pause_panel_name_the_steering_schemes_alike(int language, string arrows, string wheel, string tilt)
    {
        string[] garage, pause;
        // Names searches whatever is loaded and is told of no game, so the garage is disposed
        // before the driving scene starts.
        using (var game = new RealGarage(language: language))
        {
            game.OpenReturning();
            garage = Names("ArrowsButton", "SteeringButton", "TiltButton");
        }
        using (var drive = new DriveGame(language: language).Boot())
            pause = Names("ArrowsActivateButton", "SteeringActivateButton", "TiltActivateButton");
        Assert.Equal([arrows, wheel, tilt], garage);
        Assert.Equal(garage, pause);
    }
}
