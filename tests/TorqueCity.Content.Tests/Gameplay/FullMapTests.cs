/*
 * Plays the full-screen map inside a running free-roam game: opening and closing, zoom and pan,
 * picking a destination, collected pick-ups and the cost per frame. Freeroam boots the city and
 * waits out the fade; tests then open the map by key, button or MenuController and read the
 * FullMapView directly. A pick on the map sets the target of the one RouteGuide, which then feeds
 * the mini-map dots, the road arrow and the map's own dots. Several tests turn pixel positions
 * back into world metres to prove that dots lie on roads.
 */
using TorqueCity.Content.Gameplay;
using TorqueCity.Content.Scenes;
using TorqueCity.Content.World.Areas;

namespace TorqueCity.Content.Tests.Gameplay;

public class FullMapTests
{
    /// <summary>
    /// The caller's seeding runs after PauseTests.Returning and so overrides it. Everything is
    /// written before the scene opens, so the scene starts from the seeded values.
    /// </summary>
    internal static DriveGame Freeroam(Action<IPreferenceStore>? saved = null, MemoryPreferenceStore? store = null)
    {
        var game = new DriveGame(store: store, saved: s =>
        {
            PauseTests.Returning(s);
            saved?.Invoke(s);
        }, withCar: false);
        game.Runtime.Scenes.Open(FreeroamScene.Name);
        // Past the opening fade, which holds the pause and map keys back.
        game.StepSeconds(1.5f);
        return game;
    }

    /// <summary>
    /// Drops the depth of a widget's local position, leaving its offset in pixels from its parent's
    /// origin.
    /// </summary>
    static Vector2 Flat(UiWidget w) => new(w.Transform.LocalPosition.X, w.Transform.LocalPosition.Y);

    /// <summary>
    /// The view has to be found even while the map is closed, so inactive objects are included.
    /// Single fails the test unless exactly one exists.
    /// </summary>
    static FullMapView View => GameObject.FindObjectsOfType<FullMapView>(includeInactive: true).Single();

    [Fact]
    public void The_M_key_opens_the_map_over_a_frozen_drive_and_closes_it_back_to_driving_and_Esc_from_the_pause_page_goes_back_there()
    {
        using var game = Freeroam();
        var mc = game.Mc;
        game.Tap(KeyCode.M);
        Assert.True(mc.FullMap.Shown);
        Assert.Equal(0f, Time.TimeScale);
        // The map freezes the drive without the pause panel, so paused is true while that panel
        // stays hidden.
        Assert.False(mc.Pause.pausePanel!.ActiveSelf);
        Assert.True(mc.paused);
        game.Tap(KeyCode.M);
        Assert.False(mc.FullMap.Shown);
        Assert.False(mc.paused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(mc.Hud.hudParent!.ActiveSelf);

        // From the pause panel's map page, and back there with the pause key.
        DriveGame.Click("PauseButton");
        DriveGame.Click("MapTab");
        DriveGame.Click("FullMapButton");
        game.Step();
        Assert.True(mc.FullMap.Shown);
        game.Tap(KeyCode.Escape);
        Assert.False(mc.FullMap.Shown);
        // Closing goes back to where the map was opened from. Here that is the pause panel's map
        // page, so the game stays paused, unlike the M key case above.
        Assert.True(mc.Pause.pausePanel.ActiveSelf && mc.Pause.pauseMapPage!.ActiveInHierarchy);
        Assert.True(mc.paused);
    }

    [Fact]
    public void The_M_key_gives_way_to_a_driving_action_bound_to_it()
    {
        using var game = Freeroam();
        // The outcome is checked first: if the binding were refused, M would still be free and the
        // test would say nothing about which use wins.
        Assert.Equal(BindOutcome.Bound, ControlBindings.BindKey(DriveAction.Camera, 1, KeyCode.M).Outcome);
        game.Tap(KeyCode.M);
        Assert.False(game.Mc.FullMap.Shown);
        Assert.False(game.Mc.paused);
    }

    [Fact]
    public void Keys_the_stick_the_wheel_and_drags_zoom_and_pan_within_the_painted_world()
    {
        using var game = Freeroam();
        game.Mc.OpenFullMap();
        game.Step();
        var view = View;
        Assert.Equal(FullMapView.MaxSpan, view.Span);
        game.Tap(KeyCode.PageUp);
        // The span is the share of the world's width in view. It starts at 1, and each step in
        // divides it by ZoomStep.
        Assert.Equal(1f / FullMapView.ZoomStep, view.Span, 4);
        game.Tap(KeyCode.PadRightBumper);
        view.OnScroll(1f);
        float zoomed = view.Span;
        // Page Up, the right bumper and one scroll notch must each count as the same step, giving
        // three divisions by ZoomStep.
        Assert.Equal(MathF.Pow(FullMapView.ZoomStep, -3), zoomed, 4);
        game.Tap(KeyCode.PadLeftBumper);
        Assert.Equal(zoomed * FullMapView.ZoomStep, view.Span, 4);
        // Thirty notches are meant to overshoot, so the span must stop exactly at MinSpan.
        for (int i = 0; i < 30; i++) view.OnScroll(1f);
        Assert.Equal(FullMapView.MinSpan, view.Span);

        // Right on the stick (or the steering keys) moves the view east; it stops at the world's edge.
        var before = view.Centre;
        game.Runtime.Input.SetAxis("Horizontal", 1f);
        game.StepSeconds(0.5f);
        Assert.True(view.Centre.X > before.X);
        game.StepSeconds(30f);
        game.Runtime.Input.SetAxis("Horizontal", 0f);
        // The centre stops half a span short of the edge, so nothing beyond the painted world
        // shows. With a span of 0.2, for example, it would stop at 0.9.
        Assert.Equal(1f - view.Span / 2, view.Centre.X, 4);
        var map = view.map!;
        // The same limit seen from the texture: the right edge of the drawn part meets the right
        // edge of the picture.
        Assert.Equal(1f, map.UvRect.X + map.UvRect.Width, 4);
        // A drag to the right pulls the world along: the view goes west.
        view.OnDrag(new Vector2(120f, 0f));
        Assert.True(view.Centre.X < 1f - view.Span / 2);
        for (int i = 0; i < 30; i++) view.OnScroll(-1f);
        Assert.Equal(FullMapView.MaxSpan, view.Span);
        // At full span the only centre that keeps the view inside the world is the middle, so
        // zooming out also undoes the panning.
        Assert.Equal(new Vector2(0.5f, 0.5f), view.Centre);
    }

    [Fact]
    public void Picking_a_shop_sets_a_route_on_the_mini_map_and_the_road_until_the_car_arrives()
    {
        using var game = Freeroam();
        var plan = CityPlan.Default;
        var shop = plan.TuningShopEntrance.Position;
        // The car starts 300 m south of the shop, far enough for a route with a visible run of
        // dots.
        game.Car.Transform.Position = shop + new Vector3(0, 0.6f, -300f);
        game.Mc.OpenFullMap();
        game.Step();
        var view = View;
        game.Tap(KeyCode.PageUp);
        game.Tap(KeyCode.PageUp);
        // The two zoom steps have to come first: at full span the view is held at the world's
        // middle and could not centre on the shop.
        view.CentreOn(shop);
        // Enter picks what lies under the crosshair in the view's middle.
        game.Tap(KeyCode.Return);
        var route = GameObject.FindObjectsOfType<RouteGuide>(includeInactive: true).Single();
        // The target is the shop's own position, not the point under the crosshair, so a slightly
        // off pick still leads to the entrance.
        Assert.Equal(shop, route.Target);
        Assert.Equal(MapMarkerKind.TuningShop, route.TargetKind);
        Assert.True(DriveGame.Find<UiSprite>("RouteTarget").GameObject.ActiveInHierarchy);
        // The world map dots the way over the roads too.
        view.ZoomBy(0.3f);
        // Calling LateUpdate directly lays the dots out for the new zoom without running the rest
        // of a game frame.
        view.LateUpdate();
        var mapDots = view.routeDots.Where(d => d.GameObject.ActiveSelf).ToList();
        Assert.True(mapDots.Count > 10);
        // Pixels per metre on the world map: the view's pixels are spread over the share of the
        // world that the span shows.
        float mapScale = FullMapPanel.ViewPixels / (WorldMapTexture.Metres * view.Span);
        // Turns the view's centre into world metres. Its Y is measured down from the north edge,
        // so it is subtracted from MaxZ, while X is added to MinX.
        var mid = new Vector2(WorldMapTexture.MinX + view.Centre.X * WorldMapTexture.Metres, WorldMapTexture.MaxZ - view.Centre.Y * WorldMapTexture.Metres);
        Assert.All(mapDots, d => Assert.True(RoadRouteTests.OnRoad(mid + Flat(d) / mapScale, 2f), $"a map dot at {d.Transform.LocalPosition}"));

        game.Tap(KeyCode.M);
        game.Step();
        // The shop lies north, round a corner: the dots run along the roads from the car on the mini-map.
        var dots = route.dots.Where(d => d.GameObject.ActiveInHierarchy).ToList();
        Assert.True(dots.Count > 5);
        var car = game.Car.Transform.Position;
        float scale = MiniMapHud.SizePixels / MiniMapHud.WindowMetres;
        // The car sits at the mini-map's middle and north is up, so a dot's offset divided by the
        // scale and added to the car's X and Z gives its place in the world.
        Assert.All(dots, d => Assert.True(RoadRouteTests.OnRoad(new Vector2(car.X, car.Z) + Flat(d) / scale, 2f), $"a dot at {d.Transform.LocalPosition}"));
        Assert.Contains(dots, d => d.Transform.LocalPosition.Y > 50f);
        Assert.True(route.end!.GameObject.ActiveInHierarchy);
        Assert.True(route.end.Transform.LocalPosition.Y <= MiniMapHud.SizePixels / 2, "the end is held inside the window");
        var arrow = route.roadArrow!;
        Assert.True(arrow.ActiveInHierarchy);
        var heading = Vector2.Normalize(new Vector2(arrow.Transform.Forward.X, arrow.Transform.Forward.Z));
        var turn = route.Way.NextTurn() - arrow.Transform.Position;
        // Both directions are flattened and of unit length, so a dot product above 0.99 keeps the
        // arrow within about 8 degrees of the next turn.
        Assert.True(Vector2.Dot(heading, Vector2.Normalize(new Vector2(turn.X, turn.Z))) > 0.99f, $"the arrow heads {heading}");

        // Five metres from the entrance counts as arrival, which must clear the target, the arrow
        // and the dots together.
        game.Car.Transform.Position = shop + new Vector3(5f, 0.6f, 0f);
        game.Step();
        Assert.Null(route.Target);
        Assert.False(arrow.ActiveSelf);
        Assert.DoesNotContain(route.dots, d => d.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_click_beside_nothing_picks_nothing_and_a_second_pick_of_the_destination_clears_it()
    {
        using var game = Freeroam();
        game.Mc.OpenFullMap();
        game.Step();
        var view = View;
        var route = GameObject.FindObjectsOfType<RouteGuide>(includeInactive: true).Single();
        // Out at sea there is nothing to pick.
        Assert.False(view.PickAt(view.ViewPoint(new Vector3(0, 0, -2400f))));
        Assert.Null(route.Target);
        var starter = EventProperties.Shown.First(e => e.eventType == EventTypes.StreetShow);
        view.ZoomBy(0.1f);
        view.CentreOn(starter.Transform.Position);
        game.Step();
        // The small offset shows that a pick needs only to be close to a marker, not exactly on
        // it.
        Assert.True(view.PickAt(view.ViewPoint(starter.Transform.Position) + new Vector2(0.01f, 0)));
        Assert.Equal(MapMarkerKind.StreetShow, route.TargetKind);
        Assert.True(view.PickAt(view.ViewPoint(starter.Transform.Position)));
        // PickAt returned true for this second pick as well: it reports that a marker was hit, not
        // that a route is now set.
        Assert.Null(route.Target);
    }

    [Fact]
    public void Collected_pick_ups_fade_and_each_area_counts_what_is_left()
    {
        var city = CityStuntSpots.For(CityPlan.Default);
        // The ids come from the same tables the world is built from, so the keys seeded below
        // belong to real pick-ups.
        string diamond = city.Diamonds[0].Id, piece = AreaStuntSpots.Airport.Maps[0].Id;
        using var game = Freeroam(s =>
        {
            s.SetInt("DiamondCollected" + diamond, 1);
            s.SetInt("CollectibleMap" + piece, 1);
        });
        game.Mc.OpenFullMap();
        game.Step();
        var view = View;
        Assert.Equal($"1/{city.Diamonds.Count}", view.areaDiamonds[0].Text);
        Assert.Equal($"0/{city.Maps.Count}", view.areaPieces[0].Text);
        // Index 0 is the city and index 1 the airport, so the seeded airport piece counts here and
        // not in the city's total.
        Assert.Equal($"1/{AreaStuntSpots.Airport.Maps.Count}", view.areaPieces[1].Text);
        int all = AreaStuntSpots.All(CityPlan.Default).Sum(t => t.Diamonds.Count);
        // The part after the slash is each area's total, so the sum shows that no diamond is
        // missed or counted in two areas.
        Assert.Equal(all, view.areaDiamonds.Sum(l => int.Parse(l.Text.Split('/')[1])));
        var got = view.fixedMarkers.Single(m => m.Id == diamond && m.Kind == MapMarkerKind.Diamond);
        Assert.Equal(FullMapView.CollectedAlpha, got.Sprite.Alpha);
        Assert.Equal(1f, view.fixedMarkers.First(m => m.Kind == MapMarkerKind.Diamond && m.Id != diamond).Sprite.Alpha);

        // Collected while driving: the next opening shows it.
        game.Mc.CloseFullMap();
        game.Store.SetInt("DiamondCollected" + city.Diamonds[1].Id, 1);
        game.Mc.OpenFullMap();
        game.Step();
        Assert.Equal($"2/{city.Diamonds.Count}", view.areaDiamonds[0].Text);
    }

    [Fact]
    public void The_open_map_the_route_the_markers_the_tips_and_the_cash_allocate_nothing_per_frame()
    {
        using var game = Freeroam();
        var plan = CityPlan.Default;
        var route = GameObject.FindObjectsOfType<RouteGuide>(includeInactive: true).Single();
        route.SetTarget(plan.CarShopEntrance.Position, MapMarkerKind.CarShop);
        // From 200 m away the route is still under way, so the loop below measures a guide that
        // has work to do.
        game.Car.Transform.Position = plan.CarShopEntrance.Position + new Vector3(0, 0.6f, -200f);
        var markers = GameObject.FindObjectOfType<TorqueCity.Content.Challenges.ChallengeMapMarkers>()!;
        var hints = GameObject.FindObjectOfType<FirstDriveHints>()!;
        var cash = GameObject.FindObjectOfType<HudCash>()!;
        // With the first tip on show.
        game.StepSeconds(1f);
        Assert.Equal(FirstDriveHints.Step.Stunts, hints.Current);
        Assert.True(hints.card!.ActiveSelf);
        // One pass first, so what is made once on first use (a lazy table, a service) is not counted.
        route.LateUpdate();
        markers.LateUpdate();
        hints.Update();
        cash.Update();
        // The counter covers only this thread, and the methods are called directly, so allocations
        // elsewhere in the game loop don't disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A hundred passes also catch an allocation that happens only now and then.
        for (int i = 0; i < 100; i++)
        {
            route.LateUpdate();
            markers.LateUpdate();
            hints.Update();
            cash.Update();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        game.Mc.OpenFullMap();
        game.Step();
        var view = View;
        view.ZoomBy(0.3f);
        view.CentreOn(plan.CarShopEntrance.Position);
        // These calls settle the new zoom and centre before counting, so work done once after a
        // change is left out.
        view.LateUpdate();
        view.Update();
        view.LateUpdate();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            view.Update();
            view.LateUpdate();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
