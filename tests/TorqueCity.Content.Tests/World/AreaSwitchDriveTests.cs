/*
 * Checks area switching in the real free-roam scene, once by driving and once by calling the
 * operations. The drive sets the car down with Place, holds the gas with DriveTo until a zone
 * border is passed, steps on a little and then reads areas, road pieces, far plane and headlight
 * range. Its legs build on each other: each starts from the areas the last one left on, so they
 * cannot be reordered. The off-road test calls EnableOffroad, steps the game until StagedBuild is
 * done and probes the finished ground with a ray.
 */
using TorqueCity.Content.Scenes;
using TorqueCity.Content.Tests.Gameplay;
using TorqueCity.Content.World.Areas;
using TorqueCity.Game.Gameplay.Streaming;

namespace TorqueCity.Content.Tests.World;

/// <summary>The real car in the real free-roam scene drives the highway out to the airport and back.</summary>
public class AreaSwitchDriveTests
{
    /// <summary>
    /// Yaw 90 faces east, towards rising x, and -90 west. Both velocities are cleared so that a leg
    /// starts from rest and not with the speed of the last one.
    /// </summary>
    static void Place(GameObject car, Vector3 at, float yaw)
    {
        var rb = car.GetComponent<Rigidbody>()!;
        car.Transform.SetPositionAndRotation(at, MathX.Euler(0, yaw, 0));
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Holds the gas until the car passes <paramref name="x"/> going the way it faces.</summary>
    static void DriveTo(DriveGame game, float x, bool east)
    {
        // The car simply drives the way it faces; east only chooses the comparison, so it has to
        // agree with the yaw given to Place.
        game.Runtime.Input.SetKey(KeyCode.W, true);
        // At most 1800 steps, half a minute at 60 a second, so a car that is stuck ends in the
        // assertion below and not in an endless loop.
        for (int i = 0; i < 60 * 30; i++)
        {
            float cx = game.Car.Transform.Position.X;
            if (east ? cx > x : cx < x) break;
            game.Step();
        }
        // Only the gas is released: the car still rolls during the steps that follow.
        game.Runtime.Input.SetKey(KeyCode.W, false);
        // Read again, because the loop can also end by running out of steps.
        float at = game.Car.Transform.Position.X;
        Assert.True(east ? at > x : at < x, $"the car stopped at {game.Car.Transform.Position} short of x = {x}");
    }

    [Fact]
    public void Driving_the_highway_to_the_airport_and_back_switches_areas_and_road_pieces_as_the_table_says()
    {
        // No car is asked of DriveGame, because the one driven here comes with the free-roam
        // scene.
        using var game = new DriveGame(saved: s => s.SetString("CurrentCarID", DriveGame.CarID), withCar: false);
        // Set before the scene opens; the traffic object is expected to go off and on with the
        // city, which happens in traffic mode only.
        TheManager.trafficMode = true;
        TheManager.currentCarID = DriveGame.CarID;
        game.Runtime.Scenes.Open(FreeroamScene.Name);
        game.StepSeconds(0.5f);
        var car = game.Car;
        var gpm = game.Mc.gpm!;
        var cam = TheManager.mainGamePlayCam!;
        var head = TheManager.headLight!;
        // The defaults are read from the running controller, so the checks below follow when those
        // values are tuned.
        float far = game.Mc.defaultCameraFar, range = game.Mc.defaultRange;
        // A far plane of zero would stay zero under any factor, and the later comparisons would
        // prove nothing.
        Assert.True(far > 0f && range > 0f);
        var traffic = gpm.trafficSpawnerObject!;

        // The drive starts in the city: the airport, the port and the country road are off, the hills not made yet.
        Assert.True(gpm.cityParent!.ActiveSelf && gpm.cityDetailsParent!.ActiveSelf && traffic.ActiveSelf);
        Assert.False(gpm.airportParent!.ActiveSelf);
        Assert.False(gpm.portParent!.ActiveSelf);
        Assert.Null(gpm.offroadParent);
        (bool cityAirport, bool cityOffroad, bool airportOffroad, bool portCity) Pieces() =>
            (gpm.cityAirportConnection!.ActiveSelf, gpm.cityOffroadConnection!.ActiveSelf, gpm.airportOffroadConnection!.ActiveSelf, gpm.portCityConnection!.ActiveSelf);
        Assert.Equal((true, true, false, true), Pieces());

        // East on the highway: the airport zone starts before the city zone ends.
        Place(car, new Vector3(640f, 0.7f, -4.5f), 90f);
        game.StepSeconds(0.5f);
        Assert.True(gpm.cityParent.ActiveSelf);
        DriveTo(game, WorldLayout.AirportZone.MinX + 3f, east: true);
        // The car is already past the border; these steps give the switch time to happen before
        // its results are read.
        game.Step(2);
        Assert.True(gpm.airportParent.ActiveSelf, "entering the airport zone runs EnableAirport");
        Assert.True(gpm.cityParent.ActiveSelf);
        Assert.Equal((true, false, true, false), Pieces());
        // The city is still on at this point, so the view must not have been widened yet.
        Assert.Equal(far, cam.FarClipPlane);

        DriveTo(game, WorldLayout.CityZone.MaxX + 3f, east: true);
        game.Step(2);
        Assert.False(gpm.cityParent.ActiveSelf, "leaving the city zone runs DisableCity");
        Assert.False(gpm.cityDetailsParent.ActiveSelf);
        Assert.False(traffic.ActiveSelf);
        Assert.True(gpm.airportParent.ActiveSelf);
        // Unchanged on purpose: EnableAirport has already put the pieces in the state that
        // DisableCity wants while the airport is on.
        Assert.Equal((true, false, true, false), Pieces());
        Assert.Equal(far * AreaStreaming.AirportFarFactor, cam.FarClipPlane, 0.01f);
        Assert.Equal(AreaStreaming.OpenCountryHeadlightRange, head.Range);

        // And back west: the city comes on again before the airport goes.
        Place(car, new Vector3(790f, 0.7f, 4.5f), -90f);
        // The car was set down anew in the opposite lane, facing west, instead of being turned
        // round; this lets it settle before the gas goes down.
        game.StepSeconds(0.5f);
        DriveTo(game, WorldLayout.CityZone.MaxX - 3f, east: false);
        game.Step(2);
        Assert.True(gpm.cityParent.ActiveSelf && gpm.cityDetailsParent.ActiveSelf && traffic.ActiveSelf, "entering the city zone runs EnableCity");
        Assert.Equal(far, cam.FarClipPlane);
        Assert.Equal(range, head.Range);
        Assert.True(gpm.airportParent.ActiveSelf);

        DriveTo(game, WorldLayout.AirportZone.MinX - 3f, east: false);
        game.Step(2);
        Assert.False(gpm.airportParent.ActiveSelf, "leaving the airport zone runs DisableAirport");
        // The same four states as at the start, so a round trip leaves no piece behind in the
        // wrong state.
        Assert.Equal((true, true, false, true), Pieces());
        Assert.Null(gpm.offroadParent);
        // Exceptions that end up in the game's problem list do not fail the test by themselves, so
        // the list is searched for them.
        Assert.DoesNotContain(game.Problems, p => p.Contains("Exception"));
    }
}

/// <summary>
/// Covers the first and second use of the hills: EnableOffroad supplies their root object at once,
/// and StagedBuild fills it in during the frames that follow.
/// </summary>
public class OffroadStreamingTests
{
    [Fact]
    public void Nearing_the_hills_makes_them_from_their_prefab_over_a_few_frames_and_the_track_then_holds_the_car()
    {
        using var game = new DriveGame(saved: s => s.SetString("CurrentCarID", DriveGame.CarID), withCar: false);
        game.Runtime.Scenes.Open(FreeroamScene.Name);
        game.StepSeconds(0.3f);
        var gpm = game.Mc.gpm!;
        Assert.Null(gpm.offroadParent);

        game.Mc.EnableOffroad();
        var hills = gpm.offroadParent!;
        Assert.Equal("OffroadParent", hills.Name);
        Assert.True(hills.ActiveSelf);
        Assert.True(gpm.cityOffroadConnection!.ActiveSelf && gpm.airportOffroadConnection!.ActiveSelf);
        Assert.False(gpm.cityAirportConnection!.ActiveSelf || gpm.portCityConnection!.ActiveSelf);
        var staged = hills.GetComponent<StagedBuild>()!;
        Assert.False(staged.Done);
        int frames = 0;
        // The limit of 600 frames ends the loop when the build never finishes; the next assertion
        // then reports it.
        while (!staged.Done && frames < 600) { game.Step(); frames++; }
        Assert.True(staged.Done);
        // Spread out: more than a handful of frames, well under the time the car needs from the zone's edge.
        Assert.InRange(frames, 10, 300);
        game.Step();
        var on = OffroadTerrain.Track[5];
        // The ray runs from 60 down to -60. Track points are two-dimensional, so their Y is the
        // world's Z.
        Assert.True(Physics.Raycast(new Vector3(on.X, 60f, on.Y), -Vector3.UnitY, out var hit, 120f));
        Assert.Equal(OffroadTerrain.SurfaceAt(on), hit.Point.Y, 0.1f);

        // A second time on, the same hills are switched back on, not made again.
        game.Mc.DisableOffroad();
        Assert.False(hills.ActiveSelf);
        game.Mc.EnableOffroad();
        // Being the same object, the hills keep what was built and need no second staged build.
        Assert.Same(hills, gpm.offroadParent);
        Assert.True(hills.ActiveSelf);
    }
}
