/*
 * Checks the mini map, the pause panel's map page and the painted map texture against the world
 * they depict. Three of the tests open the freeroam scene, move the car or click through the pause
 * panel, step the game so the HUD catches up, and then read the widgets found in the scene. The
 * last needs no game: it samples pixels of the shared texture. WorldMapTexture.Uv, which turns a
 * world position into a map coordinate, ties the tests together, as both the expected window
 * centre and the sampled pixels come from it.
 */
using TorqueCity.Content.Gameplay;
using TorqueCity.Content.Scenes;
using TorqueCity.Content.World.Areas;

namespace TorqueCity.Content.Tests.Gameplay;

public class MiniMapTests
{
    /// <summary>
    /// Places the car at known spots and compares the HUD with values worked out from the car's
    /// position. The step after each move matters, because the window, arrow and markers are read
    /// as the last frame left them.
    /// </summary>
    [Fact]
    public void The_mini_map_follows_the_car_turns_its_arrow_and_shows_only_the_shops_in_its_window()
    {
        using var game = new DriveGame(saved: s => s.SetString("CurrentCarID", DriveGame.CarID), withCar: false);
        game.Runtime.Scenes.Open(FreeroamScene.Name);
        game.StepSeconds(0.3f);
        var mini = GameObject.FindObjectOfType<MiniMapHud>()!;
        var car = game.Car;
        var plan = CityPlan.Default;

        // Parked beside the car shop, facing east.
        var shop = plan.CarShopEntrance.Position;
        car.Transform.SetPositionAndRotation(shop + new Vector3(20f, 0.6f, 0f), MathX.Euler(0, 90f, 0));
        game.Step();
        var uv = mini.map!.UvRect;
        var centre = WorldMapTexture.Uv(car.Transform.Position);
        // UvRect holds a corner and a size, so the centre is the corner plus half the size. It
        // must match the car's own map coordinate to three decimals.
        Assert.Equal(centre.X, uv.X + uv.Width / 2, 3);
        Assert.Equal(centre.Y, uv.Y + uv.Height / 2, 3);
        Assert.Equal(MiniMapHud.WindowMetres / WorldMapTexture.Metres, uv.Width, 4);
        // Heading east turns the arrow a quarter clockwise on the screen (negative about the view axis).
        var up = Vector3.Transform(Vector3.UnitY, mini.arrow!.LocalRotation);
        // The arrow's picture points up at rest. Turned by -90 degrees about Z, (0, 1, 0) becomes
        // (1, 0, 0), so X close to 1 means it points right, which is east.
        Assert.Equal(1f, up.X, 2);
        var (carShopMarker, _) = mini.markers[0];
        var (tuningMarker, _) = mini.markers[1];
        Assert.True(carShopMarker.GameObject.ActiveSelf);
        // The shop lies 20 m west of the car: left of the centre on a north-up map.
        Assert.True(carShopMarker.Transform.LocalPosition.X < 0 && MathF.Abs(carShopMarker.Transform.LocalPosition.Y) < 2f);
        Assert.False(tuningMarker.GameObject.ActiveSelf, "a shop 400 m away is out of the window");

        // Off at the airport, nothing of the city's shops shows, and the window moved with the car.
        car.Transform.SetPositionAndRotation(new Vector3(1300f, 0.6f, 40f), MathX.Euler(0, 0f, 0));
        game.Step();
        Assert.False(carShopMarker.GameObject.ActiveSelf || tuningMarker.GameObject.ActiveSelf);
        Assert.Equal(WorldMapTexture.Uv(car.Transform.Position).X, mini.map.UvRect.X + mini.map.UvRect.Width / 2, 3);
    }

    [Fact]
    public void Every_kind_of_marker_has_its_own_colour_and_sign_on_the_mini_map_of_the_real_scene()
    {
        using var game = new DriveGame(saved: s => s.SetString("CurrentCarID", DriveGame.CarID), withCar: false);
        game.Runtime.Scenes.Open(FreeroamScene.Name);
        game.StepSeconds(0.3f);
        var looks = MapMarkers.Legend.Select(k => (MapMarkers.ColorOf(k), MapMarkers.IconOf(k))).ToList();
        // Compares the count before and after removing duplicates, so two kinds that share a look
        // make the numbers differ.
        Assert.Equal(looks.Count, looks.Distinct().Count());
        var colours = MapMarkers.Legend.Select(MapMarkers.ColorOf).ToList();
        Assert.Equal(colours.Count, colours.Distinct().Count());

        // Beside each shown starter in turn, its marker wears its type's sign and colour, and the
        // shops' squares share neither with any starter.
        var mini = GameObject.FindObjectOfType<MiniMapHud>()!;
        foreach (var type in EventTypes.CourseTypes.Append(EventTypes.SpeedCamera))
        {
            var starter = EventProperties.Shown.First(e => e.eventType == type);
            // Five metres away puts this starter's marker close to the middle of the mini map,
            // which is what lets the search below tell it from other visible markers.
            game.Car.Transform.Position = starter.Transform.Position + new Vector3(5f, 0.6f, 0f);
            game.Step();
            var kind = MapMarkers.OfType(type);
            // Markers carry no link to their starter here, so the one nearest the map's centre is
            // taken, measured by its local position.
            var marker = GameObject.FindObjectsOfType<UiSprite>().Where(m => m.GameObject.Name == "ChallengeMarker" && m.GameObject.ActiveInHierarchy)
                .OrderBy(m => m.Transform.LocalPosition.LengthSquared()).First();
            var sign = marker.Transform.GetChild(0).GameObject.GetComponent<UiSprite>()!;
            Assert.Equal(MapMarkers.IconOf(kind), sign.Icon);
            Assert.Equal(MapMarkers.ColorOf(kind), marker.OutlineColor);
            Assert.Equal(UiShape.Circle, marker.Shape);
        }
        foreach (var (shop, _) in mini.markers)
        {
            var s = (UiSprite)shop;
            Assert.Equal(UiShape.RoundedRectangle, s.Shape);
            // A starter shows its kind's colour in the outline, while a shop shows its own as the
            // fill, so the fill is what gets compared with the starters' colours.
            Assert.DoesNotContain(s.Color, EventTypes.CourseTypes.Append(EventTypes.SpeedCamera).Select(t => MapMarkers.ColorOf(MapMarkers.OfType(t))));
        }
        Assert.NotEqual(((UiSprite)mini.markers[0].Marker).Color, ((UiSprite)mini.markers[1].Marker).Color);
    }

    [Fact]
    public void The_pause_panel_map_page_names_every_marker_in_both_languages_and_the_pause_key_leaves_it()
    {
        using var game = new DriveGame(saved: s => s.SetString("CurrentCarID", DriveGame.CarID), withCar: false);
        game.Runtime.Scenes.Open(FreeroamScene.Name);
        // Past the opening fade, which holds the pause key back.
        game.StepSeconds(1.5f);
        DriveGame.Click("PauseButton");
        game.Step();
        DriveGame.Click("MapTab");
        game.Step();
        Assert.True(game.Mc.Pause.pauseMapPage!.ActiveInHierarchy);
        Assert.False(game.Mc.Pause.pauseGeneralPage!.ActiveSelf);
        var names = game.Mc.Pause.pauseMapPage.GetComponentsInChildren<LanguageUILabelComponent>().ToList();
        foreach (var kind in MapMarkers.Legend)
        {
            var (english, chinese) = MapMarkers.NameOf(kind);
            Assert.Contains(names, n => n.EnglishText == english && n.ChineseText == chinese);
        }
        Assert.Contains(names, n => n.EnglishText == "YOUR CAR");

        // From the map page the pause key goes back one level to the general page; the game must
        // stay paused rather than resume.
        game.Mc.Pause.PauseKeyPressed();
        Assert.True(game.Mc.Pause.pauseGeneralPage.ActiveSelf);
        Assert.False(game.Mc.Pause.pauseMapPage.ActiveSelf);
        Assert.True(game.Mc.paused);
    }

    [Fact]
    public void The_painted_map_shows_water_south_and_roads_where_the_plans_put_them()
    {
        var t = WorldMapTexture.Get();
        // Scales the 0 to 1 map coordinate by the texture's side and cuts it to a whole pixel, so
        // sample points must lie inside the mapped area.
        Color At(float x, float z)
        {
            var uv = WorldMapTexture.Uv(new Vector3(x, 0, z));
            return t.GetPixel((int)(uv.X * WorldMapTexture.Pixels), (int)(uv.Y * WorldMapTexture.Pixels));
        }
        // Negative Z is south. The colour checks compare channels or use loose limits, so small
        // changes of shade do not break them.
        var sea = At(0f, -1600f);
        Assert.True(sea.b > sea.g && sea.b > sea.r, "the sea is not blue");
        var canal = At(300f, -750f);
        Assert.True(canal.b > canal.r);
        var avenue = At(0f, 250f);
        Assert.True(avenue.r > 0.7f && avenue.g > 0.7f, "the avenue is not drawn");
        var runway = At(1500f, AirportArea.RunwayZ);
        Assert.True(runway.r < 0.3f, "the runway is not tarmac");
        var land = At(-300f, 1500f);
        Assert.True(land.g > land.r && land.g > land.b);
    }
}
