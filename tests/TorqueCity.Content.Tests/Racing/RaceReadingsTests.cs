/*
 * Checks the texts, speed figures, paint and mini-map that a race shows, each against the setting
 * or car position it comes from. Settings that the scene needs at its start, such as language,
 * unit, car and colours, are written after RaceGame is built and before Open, or passed to its
 * constructor. The Chinese test searches the visible labels for Latin letters at each stage, so a
 * text left untranslated is reported with its object's name.
 */
using System.Globalization;
using TorqueCity.Content.Cars;
using TorqueCity.Content.Racing;
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Tests.Racing;

/// <summary>What the race shows a player: its texts in the chosen language, the speed in the chosen unit, the player's own paint and the mini-map.</summary>
public class RaceReadingsTests
{
    // The speed unit reads as in free roam, in both languages.
    static readonly string[] unitLabels = ["SpeedUnitLabel", "DashSpeed"];

    /// <summary>The shown labels that hold a Latin letter, by object name.</summary>
    static List<string> English() =>
        GameObject.FindObjectsOfType<UiLabel>()
            .Where(l => l.GameObject.ActiveInHierarchy && !unitLabels.Contains(l.GameObject.Name)
                && System.Text.RegularExpressions.Regex.IsMatch(l.Text, "[A-Za-z]"))
            .Select(l => l.GameObject.Name + ": " + l.Text).ToList();

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a second tap counts as a
    /// new press.
    /// </summary>
    static void Tap(RaceGame race, KeyCode key)
    {
        race.Harness.Runtime.Input.SetKey(key, true);
        race.Harness.Step();
        race.Harness.Runtime.Input.SetKey(key, false);
        race.Harness.Step();
    }

    [Fact]
    public void A_Chinese_race_shows_its_HUD_menu_cameras_and_results_in_Chinese()
    {
        using var race = new RaceGame(language: 0).Open();
        race.UntilGreen();
        var hud = race.Hud;
        race.Harness.StepSeconds(1f);
        Assert.Empty(English());
        Assert.Equal("名次", RaceGame.Label("PositionCaption").Text);
        Assert.Equal("1/3", hud.txtLap!.Text);
        Assert.Equal("追车视角", hud.txtCamName!.Text);

        var names = new List<string>();
        // As many clicks as there are cameras visit each view once and end on the first again, so
        // all the collected names must differ.
        for (int k = 0; k < hud.cameras.Length; k++)
        {
            RaceGame.Button("CameraButton").Click();
            race.Harness.Step();
            names.Add(hud.txtCamName.Text);
            Assert.Empty(English());
            // The driver view still shows the cockpit dash.
            Assert.Equal(hud.txtCamName.Text == "驾驶视角", hud.interiorHi!.ActiveSelf);
        }
        Assert.Equal(hud.cameras.Length, names.Distinct().Count());
        Assert.Contains("驾驶视角", names);

        Tap(race, KeyCode.Escape);
        Assert.True(hud.menu!.ActiveSelf);
        Assert.Empty(English());
        Assert.Equal("比赛暂停", RaceGame.Label("MenuTitle").Text);
        RaceGame.Button("ResumeButton").Click();
        race.Harness.Step();

        var track = race.Track(0);
        // Just past three laps, which ends the race and brings up the result panel for the last
        // search.
        track._progressDistance = track.LapLength * 3 + 1;
        race.Harness.Step(2);
        Assert.True(hud.Finished);
        Assert.Empty(English());
        Assert.Matches("^你获得了第[1-4]名。$", hud.txtFinal!.Text);
    }

    [Fact]
    public void The_lap_list_reads_in_either_language()
    {
        // 62.5 s reads as 1:02.500. The best lap is the smaller, 61.25 s, and the total is 123.75
        // s, or 2:03.750.
        float[] laps = [62.5f, 61.25f];
        Assert.Equal("Lap 1   1:02.500\nLap 2   1:01.250\nBest lap 1:01.250   Race 2:03.750", RaceResultPanel.LapList(laps, english: true));
        Assert.Equal("第1圈   1:02.500\n第2圈   1:01.250\n最快单圈 1:01.250   总用时 2:03.750", RaceResultPanel.LapList(laps, english: false));
        // Without laps the whole text is empty; no line for a best lap or a total appears.
        Assert.Equal("", RaceResultPanel.LapList([], english: false));
    }

    [Theory]
    [InlineData("KM", "KPH", 1f)]
    [InlineData("Mile", "MPH", 0.621371f)]
    public void The_speed_reads_whole_and_unpadded_in_the_unit_chosen_in_the_settings(string unit, string caption, float factor)
    {
        using var race = new RaceGame();
        // Written before Open because the caption is checked as soon as the scene has loaded.
        PlayerPrefs.SetString(SavedData.ProfileKey(SavedKeys.DistanceUnit), unit);
        race.Open();
        var hud = race.Hud;
        Assert.Equal(caption, hud.txtKm!.Text);
        Assert.Equal("0", hud.txtSpeed!.Text);
        race.UntilGreen();

        race.Harness.Runtime.Input.SetAxis(CarControl.Vertical, 1f);
        var car = race.Car(0);
        // From a standstill through the low figures that used to read "013".
        for (int i = 0; i < 60 * 10 && car.GetCurrentKPH * factor < 8f; i++) race.Harness.Step();
        AssertShows(car.GetCurrentKPH * factor, hud.txtSpeed.Text);
        Assert.DoesNotMatch("^0[0-9]", hud.txtSpeed.Text);
        race.Harness.StepSeconds(6f);
        AssertShows(car.GetCurrentKPH * factor, hud.txtSpeed.Text);
        Assert.EndsWith(" " + caption, hud.txtSpeedPainel!.Text);
        // The panel must repeat the same figure as the speedometer, followed by a space and the
        // unit.
        Assert.Equal(hud.txtSpeed.Text + " " + caption, hud.txtSpeedPainel.Text);
    }

    static void AssertShows(float speed, string text)
    {
        // Accepts 0 alone or a number that does not begin with 0, so the parsing below gets digits
        // only.
        Assert.Matches("^(0|[1-9][0-9]*)$", text);
        // Allows one unit beyond the rounding either way, so 42.3 may show as 41 to 44. This
        // leaves room for a text set a frame before the speed was read.
        Assert.InRange(int.Parse(text, CultureInfo.InvariantCulture), MathF.Floor(speed) - 1, MathF.Ceiling(speed) + 1);
    }

    /// <summary>
    /// The material's colour on the body mesh below the car's Parts object, so the test sees the
    /// paint as it is drawn and not as it was saved.
    /// </summary>
    static Color BodyColor(RaceGame race, int k) =>
        race.Car(k).Transform.Find("Parts")!.Find(CarBodyMeshes.Body)!.GameObject.GetComponent<MeshRenderer>()!.Material!.Color;

    [Fact]
    public void The_player_races_the_paint_of_the_car_in_use_and_the_rivals_keep_their_liveries()
    {
        var green = new Color(0.1f, 0.8f, 0.3f);
        var white = new Color(0.95f, 0.95f, 0.95f);
        using (var race = new RaceGame())
        {
            // No garage runs in this test, so the car in use is set by hand; the colour keys must
            // carry the same id.
            TheManager.currentCarID = "010";
            PlayerPrefsX.SetColor(CarKeys.Key("010", CarKeys.CurrentBodyColor), green);
            PlayerPrefsX.SetColor(CarKeys.Key("010", CarKeys.CurrentRoofColor), white);
            race.Open();
            Assert.Equal(green, BodyColor(race, 0));
            var roof = race.Car(0).Transform.Find("Parts")!.Find(CarBodyMeshes.Roof)!;
            Assert.Equal(white, roof.GameObject.GetComponent<MeshRenderer>()!.Material!.Color);
            // Rival k wears the paint of entry k in the list of race cars; entry 0 is the
            // player's, whose paint has been replaced.
            for (int k = 1; k < 4; k++) Assert.Equal(RaceCars.All[k].Paint, BodyColor(race, k));
        }
        // A car without a readable saved colour races the field's livery.
        using (var race = new RaceGame())
        {
            TheManager.currentCarID = "010";
            PlayerPrefs.SetString(CarKeys.Key("010", CarKeys.CurrentBodyColor), "");
            race.Open();
            Assert.Equal(RaceCars.All[0].Paint, BodyColor(race, 0));
        }
    }

    [Fact]
    public void A_race_opened_directly_races_the_saved_car_in_its_paint()
    {
        // As `--scene Race` does: no garage ran, so nothing picked the car in use but the save.
        var green = new Color(0.1f, 0.8f, 0.3f);
        using var race = new RaceGame();
        // The car in use is static, so this makes sure that no id from elsewhere stands in for the
        // saved one.
        Assert.Equal("", TheManager.currentCarID);
        PlayerPrefs.SetString(SavedData.ProfileKey(SavedKeys.CurrentCarID), "020");
        PlayerPrefsX.SetColor(CarKeys.Key("020", CarKeys.CurrentBodyColor), green);
        race.Open();
        Assert.Equal(green, BodyColor(race, 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_race_mini_map_shows_the_whole_route_and_follows_the_four_cars(int circuit)
    {
        using var race = new RaceGame(circuit).Open();
        var mini = GameObject.FindObjectOfType<RaceMiniMap>()!;
        Assert.NotNull(mini);
        var plan = Circuits.At(circuit);
        var tex = GameObject.Find("RaceMiniMap")!.GetComponent<UiTexture>()!.Texture!;
        // ToMap counts from the centre of the map, while pixels count from a corner; half the
        // width converts one into the other.
        float half = RaceMiniMap.Pixels / 2f;
        foreach (var w in plan.Waypoints)
        {
            var at = mini.ToMap(w);
            // Keeps the route at least 4 pixels inside the edge on every side.
            Assert.InRange(at.X, -half + 4, half - 4);
            Assert.InRange(at.Y, -half + 4, half - 4);
            // Texture rows run from the north edge down.
            Assert.True(tex.GetPixel((int)(half + at.X), (int)(half - at.Y)).a > 0.5f, $"no route drawn at {w}");
        }
        // A clear corner shows that the background is transparent, so the opaque pixels found
        // above really belong to the route.
        Assert.Equal(0f, tex.GetPixel(0, 0).a);

        race.UntilGreen();
        race.Harness.StepSeconds(4f);
        Assert.Equal(4, mini.dots.Length);
        for (int k = 0; k < 4; k++)
        {
            var p = race.Car(k).Transform.Position;
            // The map looks straight down, so X and Z are used and the height is dropped.
            var expected = mini.ToMap(new Vector2(p.X, p.Z));
            var shown = mini.dots[k]!.Transform.LocalPosition;
            // The dot may be up to 1.5 map pixels from the car's present position.
            Assert.True(Vector2.Distance(expected, new Vector2(shown.X, shown.Y)) < 1.5f, $"car {k} at {expected}, dot at {shown}");
            Assert.True(mini.dots[k]!.GameObject.ActiveInHierarchy);
        }
        // Guards against dots that all sit on the same car.
        Assert.NotEqual(mini.dots[0]!.Transform.LocalPosition, mini.dots[1]!.Transform.LocalPosition);
    }
}
