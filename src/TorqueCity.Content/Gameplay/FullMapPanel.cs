/*
 * Builds the full-screen map once, hidden, and then runs it each time it is shown.
 * FullMapPanel.Build creates the widgets and hands them to a FullMapView on the map texture, which
 * from then on owns their places and visibility. The view keeps just a centre and a width in
 * texture coordinates; zooming and panning change those two, and Place turns them into the
 * texture's shown rectangle and the position of each marker. Picking converts the same way, so a
 * click is compared with markers in view coordinates, and the chosen point goes to the RouteGuide,
 * whose path is drawn as dots. Collected states and area tallies are read from the saved data on
 * enabling, while starters, car and route are placed anew every frame.
 */
using TorqueCity.Content.World.Areas;
using TorqueCity.Engine.Input;
using TorqueCity.Game.Challenges.Stunts;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The full-screen map (M, or the pause panel's map page): the whole painted world with its areas, the
/// car, the shops, the starters by type and every diamond and map piece, bright while waiting and faded
/// once collected; beside it the legend and what each area still holds. The view is a window of the
/// painted texture like the mini-map's, so zooming and panning change one rectangle.
/// </summary>
public static class FullMapPanel
{
    /// <summary>
    /// Side of the square map in interface pixels. FullMapView turns its 0..1 view points into
    /// widget positions, margins and pick reach with this same number, so the texture and the
    /// marker arithmetic must keep sharing it.
    /// </summary>
    public const float ViewPixels = 600f;

    /// <summary>
    /// Expects to run once per scene root. The marker widgets are created at zero because
    /// FullMapView.Place moves them later, and the panel is switched off last, so that showing it
    /// runs OnEnable with every list filled.
    /// </summary>
    public static FullMapView Build(UiRoot root, MenuController mc, CityPlan plan, RouteGuide route)
    {
        var panel = UiFactory.Panel(root, "FullMapPanel", depth: 35);
        DrivingHud.FadeIn(panel.GameObject, 0.2f);
        var dim = UiFactory.Sprite(panel, "Dim", Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.03f, 0.05f, 0.92f));
        dim.Stretch = UiStretch.Both;
        dim.RaycastTarget = true;

        var frame = Card(panel, "FullMapFrame", new Vector2(-250, -36), new Vector2(ViewPixels + 12, ViewPixels + 12), PanelInk, radius: 12);
        var tex = UiFactory.Add<UiTexture>(frame, "FullMap", Vector2.Zero, new Vector2(ViewPixels, ViewPixels));
        tex.Texture = WorldMapTexture.Get();
        tex.Depth = 1;
        var view = tex.GameObject.AddComponent<FullMapView>();
        view.map = tex;
        view.route = route;

        foreach (var (name, key, zone) in Areas)
        {
            var label = Text(tex, "AreaName" + name, key.Key, Vector2.Zero, 18, Color.White, depth: 6);
            label.Effect = UiTextEffect.Outline;
            label.EffectDistance = 2f;
            // The zone is a flat ground rectangle whose Y is the world's Z; AreaOf makes the same
            // swap in the other direction.
            view.areaLabels.Add((label, new Vector3(zone.Center.X, 0, zone.Center.Y)));
        }
        // Shops carry a null id, which makes RefreshCollected pass over them, so they are never
        // faded or counted.
        foreach (var (spot, kind) in new[] { (plan.CarShopEntrance, MapMarkerKind.CarShop), (plan.TuningShopEntrance, MapMarkerKind.TuningShop) })
            view.fixedMarkers.Add(new FullMapView.Marker(MapMarkers.Create(tex, "ShopMarker", kind, 22, depth: 4), spot.Position, kind, null));
        // The id given to each pick-up marker is what RefreshCollected builds the saved-data key
        // from, so it must be the id the pick-up is saved under.
        foreach (var table in AreaStuntSpots.All(plan))
        {
            foreach (var d in table.Diamonds)
                view.fixedMarkers.Add(new FullMapView.Marker(MapMarkers.Create(tex, "DiamondMarker", MapMarkerKind.Diamond, 16, depth: 2), d.Position, MapMarkerKind.Diamond, d.Id));
            foreach (var m in table.Maps)
                view.fixedMarkers.Add(new FullMapView.Marker(MapMarkers.Create(tex, "MapPieceMarker", MapMarkerKind.MapPiece, 16, depth: 2), m.Position, MapMarkerKind.MapPiece, m.Id));
        }
        // Starters come and go, so a fixed set of hidden dots is made here and Place hands them
        // out, changing their style to the kind they stand for.
        for (int k = 0; k < FullMapView.StarterPool; k++)
        {
            var dot = MapMarkers.Create(tex, "StarterMarker", MapMarkerKind.TimeTrial, 20, depth: 3);
            dot.GameObject.SetActive(false);
            view.starterPool.Add(dot);
        }
        for (int k = 0; k < FullMapView.RouteDotPool; k++)
        {
            var dot = UiFactory.Sprite(tex, "RouteDot", Vector2.Zero, new Vector2(6, 6), RouteGuide.Line, UiShape.Circle, depth: 4);
            dot.OutlineWidth = 1f;
            dot.GameObject.SetActive(false);
            view.routeDots.Add(dot);
        }
        var target = UiFactory.Sprite(tex, "RouteTarget", Vector2.Zero, new Vector2(34, 34), RouteGuide.Line, UiShape.Ring, depth: 5);
        target.RingThickness = 3f;
        target.GameObject.SetActive(false);
        view.targetRing = target;
        // Stays at the middle of the map, the point that Return and PadA pick at.
        var cross = UiFactory.Sprite(tex, "Crosshair", Vector2.Zero, new Vector2(26, 26), new Color(1, 1, 1, 0.7f), UiShape.Ring, depth: 5);
        cross.RingThickness = 2f;
        view.crosshair = cross;
        var disc = UiFactory.Sprite(tex, "FullMapCar", Vector2.Zero, new Vector2(26, 26), Color.White, UiShape.Circle, depth: 7);
        disc.OutlineWidth = 2.5f;
        disc.OutlineColor = MarkerRim;
        view.carArrow = UiFactory.Icon(disc, "Arrow", UiIcon.ArrowUp, Vector2.Zero, 20, MiniMapHud.CarArrow, depth: 8).Transform;
        view.car = disc;
        // The callback places a best-stunt marker, or gives null when it is within 12 pixels of
        // the edge or outside, 12 / 600 being 0.02 of the view. View points run down and widget
        // positions up, hence the flipped Y: a view point of (0.75, 0.25) becomes (150, 150).
        view.bestMarkers = BestStuntMarkers.Build(tex, mc, 24, 6, at =>
        {
            var v = view.ViewPoint(at);
            const float edge = 12f / ViewPixels;
            if (v.X < edge || v.X > 1 - edge || v.Y < edge || v.Y > 1 - edge) return null;
            return new Vector2((v.X - 0.5f) * ViewPixels, (0.5f - v.Y) * ViewPixels);
        });

        Side(panel, mc, view);
        mc.FullMap.fullMapPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The order is the row order of the tally: an index here is also the index into areaDiamonds
    /// and areaPieces. AreaOf returns the first zone that contains a point, so the order also
    /// decides between zones that overlap.
    /// </summary>
    public static readonly (string Name, TextRef Title, GroundRect Zone)[] Areas =
    [
        ("City", "drive.city", WorldLayout.CityZone),
        ("Airport", "drive.airport", WorldLayout.AirportZone),
        ("Port", "drive.port", WorldLayout.PortZone),
        ("Offroad", "drive.off_road_hills", WorldLayout.OffroadZone),
    ];

    /// <summary>
    /// Besides drawing the legend, this fills the view's tally labels, route label and clear
    /// button, which the view updates later by reference.
    /// </summary>
    static void Side(UiPanel panel, MenuController mc, FullMapView view)
    {
        var side = Card(panel, "FullMapSide", new Vector2(350, -36), new Vector2(520, ViewPixels + 12), PanelInk, radius: 18);
        var title = LeftAligned(Text(side, "FullMapTitle", "drive.world_map", new Vector2(-236, 272), 30, Accent));
        title.Effect = UiTextEffect.Shadow;
        var close = Button(side, "FullMapCloseButton", "drive.close", new Vector2(180, 272), new Vector2(120, 42), Blue, mc.CloseFullMap, 18);
        close.Navigable = false;

        LeftAligned(Text(side, "LegendTitle", "drive.legend", new Vector2(-236, 226), 15, Muted));
        var kinds = MapMarkers.Legend;
        // Row 0 is the car, so the kinds are shifted by one. Rows run down in columns of five: i =
        // 7 gives column 1, row 2, at (26, 120). A tenth kind would open a third column at x 276,
        // beyond the card's right edge at 260.
        for (int i = 0; i <= kinds.Length; i++)
        {
            var row = UiFactory.Group(side, "Legend" + i, new Vector2(-224 + 250 * (i / 5), 192 - 36 * (i % 5)));
            if (i == 0)
            {
                var disc = UiFactory.Sprite(row, "Marker", Vector2.Zero, new Vector2(22, 22), Color.White, UiShape.Circle, depth: 3);
                disc.OutlineWidth = 2f;
                disc.OutlineColor = MarkerRim;
                UiFactory.Icon(disc, "Sign", UiIcon.ArrowUp, Vector2.Zero, 17, MiniMapHud.CarArrow, depth: 4);
                LeftAligned(Text(row, "Name", "drive.your_car", new Vector2(22, 0), 16, Color.White));
                continue;
            }
            var kind = kinds[i - 1];
            MapMarkers.Create(row, "Marker", kind, 22, depth: 3);
            LeftAligned(Text(row, "Name", MapMarkers.NameOf(kind).Key, new Vector2(22, 0), 16, Color.White));
        }

        PausePanel.BestLegend(side, new Vector2(-224, 19), new Vector2(250, 0), 20f, 15);
        LeftAligned(Text(side, "AreasTitle", "drive.collected_in_each_area", new Vector2(-236, -4), 15, Muted));
        MapMarkers.Create(side, "DiamondHead", MapMarkerKind.Diamond, 20, depth: 3).Transform.LocalPosition = new Vector3(90, -4, 0);
        MapMarkers.Create(side, "MapPieceHead", MapMarkerKind.MapPiece, 20, depth: 3).Transform.LocalPosition = new Vector3(190, -4, 0);
        // Runs one past the areas for the roads between them, matching the last index AreaOf can
        // return. The "0/0" texts stand until RefreshCollected writes the counts.
        for (int a = 0; a <= Areas.Length; a++)
        {
            float y = -40 - 32 * a;
            string key = a < Areas.Length ? Areas[a].Title.Key : "drive.roads_between";
            LeftAligned(Text(side, "AreaRow" + a, key, new Vector2(-236, y), 17, Color.White));
            view.areaDiamonds.Add(Value(side, "AreaDiamonds" + a, "0/0", new Vector2(90, y), 18, MapMarkers.ColorOf(MapMarkerKind.Diamond)));
            view.areaPieces.Add(Value(side, "AreaPieces" + a, "0/0", new Vector2(190, y), 18, MapMarkers.MapPiece));
        }

        view.routeLabel = LeftAligned(Value(side, "RouteLabel", "", new Vector2(-236, -205), 17, RouteGuide.Line));
        var clear = Button(side, "ClearRouteButton", "drive.clear_route", new Vector2(170, -205), new Vector2(150, 40), new Color(1, 1, 1, 0.08f), view.ClearRoute, 15);
        clear.Navigable = false;
        view.clearRouteButton = clear.GameObject;

        var help = UiFactory.Paragraph(side, "FullMapHelp", "", new Vector2(0, -262), 470, 14, Muted);
        Localize(help, "drive.wheel_or_the_bumpers_zoom");
    }
}

/// <summary>The full map's view: zoom, pan, the markers' places and the picking of a destination.</summary>
public sealed class FullMapView : Behaviour, IUiClickHandler, IUiDragHandler, IUiScrollHandler
{
    /// <summary>
    /// Starters past the 48th live one are neither drawn nor pickable, since Place stops filling
    /// both lists when the pool runs out.
    /// </summary>
    public const int StarterPool = 48, RouteDotPool = 220;
    const float RouteDotSpacing = 9f;
    /// <summary>
    /// Spans are fractions of the painted texture, so 0.08 is a 12.5-fold enlargement, reached from
    /// the whole world in ten steps of 1.3 with the last one cut short by the clamp.
    /// </summary>
    public const float MinSpan = 0.08f, MaxSpan = 1f, ZoomStep = 1.3f, PickPixels = 30f;
    /// <summary>Fraction of the view panned per second at full stick or key.</summary>
    const float PanRate = 0.6f;
    public const float CollectedAlpha = 0.3f;

    /// <summary>
    /// Id is null for a marker that cannot be collected.
    /// </summary>
    public readonly record struct Marker(UiSprite Sprite, Vector3 At, MapMarkerKind Kind, string? Id);

    public UiTexture? map;
    public RouteGuide? route;
    public UiSprite? car, targetRing, crosshair;
    public Transform? carArrow;
    public UiLabel? routeLabel;
    public GameObject? clearRouteButton;
    public readonly List<Marker> fixedMarkers = new();
    public readonly List<UiSprite> starterPool = new(), routeDots = new();
    public readonly List<(UiLabel Label, Vector3 At)> areaLabels = new();
    public readonly List<UiLabel> areaDiamonds = new(), areaPieces = new();
    /// <summary>The car's best jump and drift; Enter on one opens its replay.</summary>
    public BestStuntMarkers? bestMarkers;

    /// <summary>The shown part of the painted world: its centre and width, in texture coordinates.</summary>
    public Vector2 Centre { get; private set; } = new(0.5f, 0.5f);
    /// <summary>
    /// Used for both width and height, so the view is square in texture coordinates. It is changed
    /// through ZoomBy, which keeps it between MinSpan and MaxSpan.
    /// </summary>
    public float Span { get; private set; } = MaxSpan;

    /// <summary>
    /// Rebuilt by each Place and read by PickAt, so a pick is judged against the starters as they
    /// were last placed.
    /// </summary>
    readonly List<(Vector3 At, MapMarkerKind Kind)> shownStarters = new(StarterPool);
    readonly MapMarkerKind[] starterKinds = new MapMarkerKind[StarterPool];

    public override void OnEnable()
    {
        RefreshCollected();
        ShowRoute();
        Place();
    }

    public override void Update()
    {
        // Unscaled time keeps panning alive while the game's time scale is zero.
        float dt = Time.UnscaledDeltaTime;
        var pan = new Vector2(Input.GetAxis("Horizontal"), -Input.GetAxis("Vertical"));
        // Scaling by Span keeps the speed across the screen equal at every zoom: at Span 0.5 a
        // second moves 0.3 of the texture, which is 0.6 of the view.
        if (pan != Vector2.Zero) PanBy(pan * (PanRate * Span * dt));
        if (Input.GetKeyDown(KeyCode.Plus) || Input.GetKeyDown(KeyCode.PageUp) || Input.GetKeyDown(KeyCode.PadRightBumper)) ZoomBy(1f / ZoomStep);
        if (Input.GetKeyDown(KeyCode.Minus) || Input.GetKeyDown(KeyCode.PageDown) || Input.GetKeyDown(KeyCode.PadLeftBumper)) ZoomBy(ZoomStep);
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.PadA)) PickAt(new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Placing after the frame's updates lets the markers use the newest pan, zoom and car position
    /// together.
    /// </summary>
    public override void LateUpdate() => Place();

    public void ZoomBy(float factor)
    {
        Span = Math.Clamp(Span * factor, MinSpan, MaxSpan);
        // A wider view may now reach over the border, so the empty pan clamps the centre again: at
        // Centre.X 0.95, going from Span 0.1 to 0.13 pulls it back to 0.935.
        PanBy(Vector2.Zero);
    }

    /// <summary>Moves the view by a part of the texture (v down); it stays within the painted world.</summary>
    public void PanBy(Vector2 uv)
    {
        // Span never exceeds 1, so half is at most 0.5 and the clamp's lower limit cannot pass its
        // upper one; at full span both are 0.5 and the view cannot move.
        float half = Span / 2;
        Centre = new Vector2(Math.Clamp(Centre.X + uv.X, half, 1 - half), Math.Clamp(Centre.Y + uv.Y, half, 1 - half));
    }

    /// <summary>Centres the view on a world point at the current zoom.</summary>
    public void CentreOn(Vector3 world)
    {
        Centre = WorldMapTexture.Uv(world);
        PanBy(Vector2.Zero);
    }

    public void OnScroll(float amount)
    {
        // Only the sign counts: each scroll event is one zoom step, however large the amount.
        if (amount != 0) ZoomBy(amount > 0 ? 1f / ZoomStep : ZoomStep);
    }

    public void OnDrag(Vector2 screenDelta)
    {
        if (map == null || map.ScreenRect.Width <= 0) return;
        // The drag is taken as a share of the map's size on screen and scaled to the texture, so
        // the painting follows the pointer. Dragging right by half the map's width at Span 0.4
        // moves the centre left by 0.2.
        PanBy(new Vector2(-screenDelta.X / map.ScreenRect.Width, -screenDelta.Y / map.ScreenRect.Height) * Span);
    }

    public void OnClick()
    {
        if (map == null) return;
        var screen = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        var n = map.ScreenToNormalized(screen);
        // The widget's rectangle is y up; the view's points are v down.
        PickAt(new Vector2(n.X, 1 - n.Y));
    }

    /// <summary>
    /// Picks the shop or starter nearest a point of the view (0..1, y down from the top) within reach,
    /// and sets the route to it; picking the current destination again clears the route.
    /// </summary>
    public bool PickAt(Vector2 viewPoint)
    {
        // Starts as the reach, 30 / 600 = 0.05 of the view, and shrinks to the distance of each
        // nearer candidate.
        float best = PickPixels / FullMapPanel.ViewPixels;
        // Best-stunt markers come first; when one opens, the route is left as it was.
        if (bestMarkers != null && bestMarkers.OpenNear(ViewPoint, viewPoint, best)) return true;
        Vector3? found = null;
        var kind = MapMarkerKind.CarShop;
        void Consider(Vector3 at, MapMarkerKind k)
        {
            // A tie goes to the later candidate, so a starter wins over a shop at equal distance.
            float d = Vector2.Distance(ViewPoint(at), viewPoint);
            if (d <= best) { best = d; found = at; kind = k; }
        }
        foreach (var m in fixedMarkers)
            if (MapMarkers.IsShop(m.Kind)) Consider(m.At, m.Kind);
        foreach (var (at, k) in shownStarters) Consider(at, k);
        if (found is not { } target || route == null) return false;
        // Positions less than one unit apart count as the same destination, so the comparison does
        // not depend on exact equality.
        if (route.Target is { } current && Vector3.DistanceSquared(current, target) < 1f) route.Clear();
        else route.SetTarget(target, kind);
        ShowRoute();
        return true;
    }

    public void ClearRoute()
    {
        route?.Clear();
        ShowRoute();
    }

    /// <summary>Where a world point falls in the view, 0..1 with y down.</summary>
    public Vector2 ViewPoint(Vector3 world)
    {
        var uv = WorldMapTexture.Uv(world);
        // The centre maps to 0.5 and results outside 0..1 lie out of view. With Centre.X 0.5 and
        // Span 0.2, a texture X of 0.55 gives 0.75.
        return new Vector2((uv.X - Centre.X) / Span + 0.5f, (uv.Y - Centre.Y) / Span + 0.5f);
    }

    /// <summary>
    /// Runs on enabling and after a pick or a clear, not every frame.
    /// </summary>
    void ShowRoute()
    {
        bool on = route?.Target != null;
        if (clearRouteButton != null && clearRouteButton.ActiveSelf != on) clearRouteButton.SetActive(on);
        if (routeLabel == null) return;
        if (route?.Target == null) routeLabel.Text = Texts.Get("drive.pick_a_starter_or_a_shop_for");
        else routeLabel.Text = Texts.Format("drive.route_to_place", MapMarkers.NameOf(route.TargetKind).Shown);
    }

    /// <summary>The collected state of every pick-up and the tally per area; read when the map opens.</summary>
    void RefreshCollected()
    {
        int rows = FullMapPanel.Areas.Length + 1;
        Span<int> diamonds = stackalloc int[rows], diamondsGot = stackalloc int[rows], pieces = stackalloc int[rows], piecesGot = stackalloc int[rows];
        foreach (var m in fixedMarkers)
        {
            if (m.Id == null) continue;
            bool got = m.Kind == MapMarkerKind.Diamond
                ? PlayerPrefs.GetInt(SavedData.DiamondCollectedKey(m.Id)) == 1
                : PlayerPrefs.GetInt(SavedData.CollectibleKey(ItemProperties.CollectibleMap, m.Id)) == 1;
            m.Sprite.Alpha = got ? CollectedAlpha : 1f;
            int a = AreaOf(m.At);
            if (m.Kind == MapMarkerKind.Diamond) { diamonds[a]++; if (got) diamondsGot[a]++; }
            else { pieces[a]++; if (got) piecesGot[a]++; }
        }
        // The label counts bound the loop too, so it writes nothing when the side card's rows do
        // not exist.
        for (int a = 0; a < rows && a < areaDiamonds.Count && a < areaPieces.Count; a++)
        {
            areaDiamonds[a].Text = diamondsGot[a] + "/" + diamonds[a];
            areaPieces[a].Text = piecesGot[a] + "/" + pieces[a];
        }
    }

    /// <summary>The area row a point counts in; the roads between the areas are the last row.</summary>
    public static int AreaOf(Vector3 p)
    {
        var flat = new Vector2(p.X, p.Z);
        for (int a = 0; a < FullMapPanel.Areas.Length; a++)
            if (FullMapPanel.Areas[a].Zone.Contains(flat)) return a;
        return FullMapPanel.Areas.Length;
    }

    void Place()
    {
        if (map == null) return;
        // Built from the same Centre and Span as ViewPoint; the two must agree or the markers
        // drift off the painted places.
        map.UvRect = new UiRect(Centre.X - Span / 2, Centre.Y - Span / 2, Span, Span);
        foreach (var m in fixedMarkers) Put(m.Sprite, m.At, 8f);
        foreach (var (label, at) in areaLabels) Put(label, at, 0f);

        shownStarters.Clear();
        var shown = EventProperties.Shown;
        int used = 0;
        for (int k = 0; k < shown.Count && used < starterPool.Count; k++)
        {
            var e = shown[k];
            // A missing or dead entry is skipped without using up a dot, so the used dots stay
            // packed at the front of the pool.
            if (e == null || !e.IsAlive) continue;
            var kind = MapMarkers.OfType(e.eventType);
            var at = e.Transform.Position;
            shownStarters.Add((at, kind));
            // A slot can stand for another starter than last frame, so its kind is remembered and
            // the sprite restyled only when that changes.
            if (starterKinds[used] != kind) { starterKinds[used] = kind; MapMarkers.Restyle(starterPool[used], kind); }
            var dot = starterPool[used++];
            Put(dot, at, 8f);
        }
        // Hides the dots left over from a frame that showed more starters.
        for (int k = used; k < starterPool.Count; k++)
            if (starterPool[k].GameObject.ActiveSelf) starterPool[k].GameObject.SetActive(false);

        var carObject = TheManager.carObject;
        if (car != null)
        {
            if (carObject != null && !carObject.IsDestroyed)
            {
                Put(car, carObject.Transform.Position, 10f);
                var f = carObject.Transform.Forward;
                // The angle is measured clockwise from +Z, which is up on the map, while a
                // positive turn about Z is anticlockwise, hence the minus: a car facing +X gets
                // -90 degrees and the arrow points right.
                if (carArrow != null) carArrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.Atan2(f.X, f.Z));
            }
            else if (car.GameObject.ActiveSelf) car.GameObject.SetActive(false);
        }
        if (targetRing != null)
        {
            if (route?.Target is { } target) Put(targetRing, target, 10f);
            else if (targetRing.GameObject.ActiveSelf) targetRing.GameObject.SetActive(false);
        }
        if (route?.Target != null)
        {
            // The world point at the view's centre, and the view's pixels a metre at this zoom.
            var origin = new Vector2(WorldMapTexture.MinX + Centre.X * WorldMapTexture.Metres, WorldMapTexture.MaxZ - Centre.Y * WorldMapTexture.Metres);
            // Halving Span doubles the scale. The last argument below, 600 / 2 - 4 = 296, is the
            // half-size the dots are laid within, measured from the view's centre.
            float scale = FullMapPanel.ViewPixels / (WorldMapTexture.Metres * Span);
            RouteDots.Lay(route.Way, routeDots, origin, scale, RouteDotSpacing, FullMapPanel.ViewPixels / 2 - 4f);
        }
        else RouteDots.Hide(routeDots);
    }

    /// <summary>Shows a widget at a world point of the view, or hides it when the point lies outside.</summary>
    void Put(UiWidget w, Vector3 world, float margin)
    {
        var v = ViewPoint(world);
        // The margin is in pixels and hides a marker slightly before its centre reaches the
        // border, so that it does not hang far over the frame; 8 pixels is about 0.013 of the
        // view.
        float size = FullMapPanel.ViewPixels, edge = margin / size;
        bool inside = v.X >= edge && v.X <= 1 - edge && v.Y >= edge && v.Y <= 1 - edge;
        if (w.GameObject.ActiveSelf != inside) w.GameObject.SetActive(inside);
        if (inside) w.Transform.LocalPosition = new Vector3((v.X - 0.5f) * size, (0.5f - v.Y) * size, 0);
    }
}
