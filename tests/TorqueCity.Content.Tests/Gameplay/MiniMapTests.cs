/*
 * Checks the mini map in the free-roam scene and the painted world map it is cut from.
 * `WorldMapTexture.Uv` turns a world position into a place on the texture, and both tests lean on
 * it: one to see that the window is centred on the car, the other to pick pixels at known places.
 * North is up and east is right, so larger z and larger x mean larger map coordinates.
 */
using System.Numerics;
using TorqueCity.Content.Gameplay;
using TorqueCity.Content.Scenes;
using TorqueCity.Content.World;
using TorqueCity.Engine;
using TorqueCity.Game;

namespace TorqueCity.Content.Tests.Gameplay;

public class MiniMapTests
{
    [Fact]
    public void The_mini_map_follows_the_car_turns_its_arrow_and_shows_only_the_shops_in_its_window()
    {
        // `withCar: false` goes with opening the free-roam scene by hand instead of calling
        // `Boot`. The steps after it let the scene build its HUD and car before they are looked
        // up.
        using var game = new DriveGame(saved: s => s.SetString("CurrentCarID", DriveGame.CarID), withCar: false);
        game.Runtime.Scenes.Open(FreeroamScene.Name);
        game.StepSeconds(0.3f);
        var mini = GameObject.FindObjectOfType<MiniMapHud>()!;
        var car = game.Car;
        var plan = CityPlan.Default;

        // Parked beside the car shop, facing east.
        var shop = plan.CarShopEntrance.Position;
        // The car is put 20 m east of the shop entrance, so the shop's marker must land left of
        // the centre and at nearly the same height. A yaw of 90 degrees points it along +X.
        car.Transform.SetPositionAndRotation(shop + new Vector3(20f, 0.6f, 0f), MathX.Euler(0, 90f, 0));
        game.Step();
        var uv = mini.map!.UvRect;
        var centre = WorldMapTexture.Uv(car.Transform.Position);
        // The window is stored by its corner, so half its size is added to get the centre that has
        // to match the car.
        Assert.Equal(centre.X, uv.X + uv.Width / 2, 3);
        Assert.Equal(centre.Y, uv.Y + uv.Height / 2, 3);
        Assert.Equal(MiniMapHud.WindowMetres / WorldMapTexture.Metres, uv.Width, 4);
        // Heading east turns the arrow a quarter clockwise on the screen (negative about the view axis).
        var up = Vector3.Transform(Vector3.UnitY, mini.arrow!.LocalRotation);
        // The arrow's own up vector must end up pointing right. An arrow turned the wrong way
        // would give -1 here.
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
        // `!(a || b)` demands that both markers are hidden.
        Assert.False(carShopMarker.GameObject.ActiveSelf || tuningMarker.GameObject.ActiveSelf);
        Assert.Equal(WorldMapTexture.Uv(car.Transform.Position).X, mini.map.UvRect.X + mini.map.UvRect.Width / 2, 3);
    }

    [Fact]
    public void The_painted_map_shows_water_south_and_roads_where_the_plans_put_them()
    {
        var t = WorldMapTexture.Get();
        Color At(float x, float z)
        {
            var uv = WorldMapTexture.Uv(new Vector3(x, 0, z));
            // Texture coordinates run from 0 to 1, so they are multiplied by the pixel count and
            // cut to a whole index.
            return t.GetPixel((int)(uv.X * WorldMapTexture.Pixels), (int)(uv.Y * WorldMapTexture.Pixels));
        }
        // Colours are compared by channel rather than by exact value, so shades can change as long
        // as water stays bluest, land greenest, the avenue light and the runway dark.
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
