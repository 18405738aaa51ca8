/*
 * Puts the real car into the zones, pick-ups and roads outside the city and checks what they do to
 * the car, the HUD and the saved values. Only the highway test drives there; the others enable an
 * area, set the car down at a spot with DriveInto and step a few frames so the game reacts. The
 * mini-map test compares the diamond markers with positions worked out from the car's own. State
 * that must outlive a game goes through a TestStore shared by two games in turn.
 */
using TorqueCity.Content.Gameplay;
using TorqueCity.Content.World.Areas;

namespace TorqueCity.Content.Tests.Stunts;

/// <summary>The real car in the areas beyond the city: the highway's zones, the port's pick-ups, the locked roads.</summary>
public class AreaStuntTests
{
    /// <summary>
    /// Takes the first live object of that name and throws if there is none; destroyed objects are
    /// skipped because they can still be listed.
    /// </summary>
    static GameObject Named(string name) => WorldContentCheck.AllObjects().First(o => o.Name == name && !o.IsDestroyed);

    /// <summary>
    /// Moves the car straight to a point and stops it, so that speed left from before does not
    /// carry it out again. The frames stepped afterwards let the game notice where it is.
    /// </summary>
    static void DriveInto(FreeroamGame g, Vector3 at, int frames = 3)
    {
        TheManager.carObject!.Transform.Position = at;
        g.Car.Body!.Velocity = Vector3.Zero;
        g.Step(frames);
    }

    [Fact]
    public void The_highway_drive_from_the_city_to_the_airport_takes_its_boost_pad_and_its_cash_bonus_zone()
    {
        using var g = new FreeroamGame();
        g.Place(new Vector3(615f, 0f, -4.5f), 90f, settle: 0.5f);
        bool boosted = false, bonus = false;
        g.Input.SetKey(KeyCode.W, true);
        // The condition runs while the car drives, so it also gathers what happens on the way. The
        // flags are combined with |= because both effects can be over by the time the car passes
        // the last highway point.
        bool arrived = g.StepUntil(() =>
        {
            boosted |= g.Ground.boosterObject != null;
            bonus |= g.Mc.cashBonusActive;
            return TheManager.carObject!.Transform.Position.X > ConnectionRoads.Highway[^1].X;
        }, 30f);
        g.Input.SetKey(KeyCode.W, false);
        Assert.True(arrived, $"the car stopped at {TheManager.carObject!.Transform.Position}");
        Assert.True(boosted, "no speed boost on the highway");
        Assert.True(bonus, "no cash bonus on the highway");
        Assert.True(g.Mc.gpm!.airportParent!.ActiveSelf);
        // The boost must have been let go again by the time the car arrives, not just taken.
        Assert.Null(g.Ground.boosterObject);
    }

    [Fact]
    public void A_diamond_and_a_map_piece_collected_in_the_port_are_gone_after_a_restart_on_the_same_store()
    {
        var store = new TestStore();
        using (var g = new FreeroamGame(store))
        {
            g.Mc.EnablePort();
            var diamond = Named("Diamond Port0");
            var map = Named("Map Port0");
            DriveInto(g, diamond.Transform.Position);
            Assert.True(diamond.IsDestroyed);
            DriveInto(g, map.Transform.Position + new Vector3(0, -0.8f, 0));
            Assert.True(map.IsDestroyed);
            Assert.Equal(1, PlayerPrefs.GetInt("DiamondCollectedPort0"));
            Assert.Equal(1, PlayerPrefs.GetInt("CollectibleMapPort0"));
        }
        using (var again = new FreeroamGame(store))
        {
            again.Mc.EnablePort();
            again.Step();
            var left = WorldContentCheck.AllObjects().Where(o => !o.IsDestroyed).Select(o => o.Name).ToList();
            Assert.DoesNotContain("Diamond Port0", left);
            Assert.DoesNotContain("Map Port0", left);
            Assert.Contains("Diamond Port1", left);
            // The total is still one, so loading the store again neither lost the diamond nor
            // counted it twice.
            Assert.Equal(1, PlayerPrefs.GetInt("Diamond"));
        }
    }

    [Fact]
    public void The_airport_no_gravity_zone_floats_the_car_and_the_sea_puts_it_back_on_a_port_road()
    {
        using var g = new FreeroamGame();
        g.Mc.EnableAirport();
        var zone = AirportArea.NoGravity;
        DriveInto(g, zone.Center);
        Assert.False(g.Car.Body!.UseGravity);
        Assert.True(g.Mc.gravityEffect!.ActiveSelf);
        // A whole zone length from the centre is twice the distance to the edge: in a zone 40 m
        // long the edge is 20 m away and the car lands at 40 m.
        DriveInto(g, zone.Center + new Vector3(0, 0, zone.Size.Z));
        Assert.True(g.Car.Body.UseGravity);

        g.Mc.EnablePort();
        var sea = PortArea.Anchors.RestartAreas.First(r => r.Name == "Sea");
        var fallAt = new Vector3(280f, WorldLayout.WaterLevel - 2f, -1500f);
        // Two frames are enough to start the restart but not to finish it, so restartingCar can
        // still be seen before the wait below.
        DriveInto(g, fallAt, frames: 2);
        Assert.True(g.Mc.restartingCar);
        g.StepSeconds(1.05f);
        var nearest = sea.Positions.OrderBy(p => Vector3.Distance(p.Position, fallAt)).First();
        var at = TheManager.carObject!.Transform.Position;
        // Height is left out, since the car's origin need not sit at the height of the restart
        // point.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(nearest.Position.X, nearest.Position.Z)) < 1f, $"put back at {at}, not at {nearest.Position}");
    }

    [Theory]
    [InlineData(1, "PORT", "  New maps are coming soon! Wait for the next update!")]
    [InlineData(0, "港口", "新地图即将推出！等待下一次更新！")]
    public void A_road_leaving_the_map_shows_the_locked_area_notice_at_its_gate_and_hides_it_after(int language, string title, string info)
    {
        using var g = new FreeroamGame(language: language);
        g.Mc.EnablePort();
        var sign = PortArea.Anchors.LockedSigns[0];
        // Yaw 0 gives +Z, so subtracting fwd times a distance puts the car that far behind the
        // sign. SignReach is where the notice must show, and 40 m back is where it must be gone.
        var fwd = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, sign.Yaw, 0));
        DriveInto(g, sign.Position - fwd * AreaStunts.SignReach + new Vector3(0, 0.6f, 0));
        Assert.True(g.Mc.lockedMapParent!.ActiveSelf);
        Assert.Equal(title, g.Mc.lockedMapTitle!.Text);
        Assert.Equal(info, g.Mc.lockedMapInfo!.Text);
        DriveInto(g, sign.Position - fwd * 40f + new Vector3(0, 0.6f, 0));
        Assert.False(g.Mc.lockedMapParent.ActiveSelf);

        // A name the notice has no text for keeps the last one.
        g.Mc.LockedMapInfo("SOMEWHERE");
        Assert.Equal("SOMEWHERE", g.Mc.lockedMapTitle.Text);
        Assert.Equal(info, g.Mc.lockedMapInfo.Text);
    }
}

/// <summary>
/// Checks the diamond markers against the car's position, before and after one is collected, and
/// that updating them allocates nothing.
/// </summary>
public class MiniMapDiamondTests
{
    [Fact]
    public void The_mini_map_shows_the_diamonds_near_the_car_bright_until_collected_and_faded_after_without_allocating()
    {
        using var g = new FreeroamGame();
        g.Mc.EnableAirport();
        var minimap = GameObject.FindObjectOfType<MiniMapDiamonds>()!;
        var diamond = WorldContentCheck.AllObjects().First(o => o.Name == "Diamond Airport5");
        // The position is kept as a value because the diamond is destroyed later, while its faded
        // marker must still stand at this place.
        var at = diamond.Transform.Position;
        g.Place(at + new Vector3(-30f, -1.2f, 0), 90f, settle: 0f);
        g.Step();

        float scale = MiniMapHud.SizePixels / MiniMapHud.WindowMetres;
        var car = TheManager.carObject!.Transform.Position;
        // Markers are placed relative to the car, in pixels. The car stands 30 m short of the
        // diamond along X, so at 2 pixels a metre the marker would be at about (60, 0).
        var expected = new Vector3((at.X - car.X) * scale, (at.Z - car.Z) * scale, 0);
        Assert.Equal(MiniMapDiamonds.Waiting, MarkerAtTheDiamond().Color);
        // Counts the diamonds inside the square window less a 6 pixel border. The pool limits how
        // many can be shown, hence the Math.Min below.
        int near = minimap.positions.Count(p => MathF.Abs(p.X - car.X) * scale < MiniMapHud.SizePixels / 2 - 6 && MathF.Abs(p.Z - car.Z) * scale < MiniMapHud.SizePixels / 2 - 6);
        Assert.Equal(Math.Min(near, MiniMapDiamonds.PoolSize), minimap.pool.Count(m => m.GameObject.ActiveSelf));

        TheManager.carObject!.Transform.Position = at;
        g.Car.Body!.Velocity = Vector3.Zero;
        g.Step(3);
        Assert.True(diamond.IsDestroyed);
        // The car returns to where it was measured, so that the expected marker position still
        // holds.
        g.Place(car, 90f, settle: 0f);
        g.Step();
        Assert.Equal(MiniMapDiamonds.Collected, MarkerAtTheDiamond().Color);

        // The markers are already set by the step above, so the 200 direct calls measure only the
        // repeated work of a frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) minimap.LateUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Fails unless exactly one active marker lies within 1.5 pixels of the expected spot, so a
        // missing or doubled marker is caught as well as a wrong colour.
        Engine.UI.UiSprite MarkerAtTheDiamond() =>
            Assert.Single(minimap.pool, m => m.GameObject.ActiveSelf && Vector3.Distance(m.Transform.LocalPosition, expected) < 1.5f);
    }
}
