namespace TorqueCity.Content.Garage;

/// <summary>The maps menu: a row of map cards that grow as they reach the middle, arrows, and the drive button.</summary>
public static class GarageMapsMenu
{
    /// <summary>
    /// The key shared by Register and Build; both must use the same path or the load won't find the
    /// card.
    /// </summary>
    public const string CardPath = "MenuObjects/MapCard";
    static readonly Vector2 CardSize = new(330, 400);

    /// <summary>
    /// Passes the method itself, not a finished card, so the catalogue can call it when it needs
    /// the prefab.
    /// </summary>
    public static void Register(ResourceCatalog r) => r.RegisterPrefab(CardPath, Card);

    internal static void Build(UiRoot root, MainGarageManager mg)
    {
        var hud = root.Transform.Find("Hud")!.GameObject.GetComponent<UiPanel>()!;
        var menu = UiFactory.Panel(hud, "MapsMenu", depth: 8);
        menu.GameObject.SetActive(false);
        mg.Maps.mapsMenu = menu.GameObject;
        // The showroom camera is off under the maps: the menu brings its own backdrop.
        var backdrop = UiFactory.Sprite(menu, "MapsBackdrop", Vector2.Zero, Vector2.Zero, new Color(0.09f, 0.1f, 0.14f));
        backdrop.Stretch = UiStretch.Both;
        backdrop.Anchor = UiAlign.Bottom;
        backdrop.Pivot = UiAlign.Bottom;
        // The top bar (title, wallet, back) stays in view above it.
        backdrop.Size = new Vector2(0, -68);
        backdrop.GradientBottom = new Color(0.02f, 0.02f, 0.04f);
        backdrop.Depth = -10;

        // Panels draw in bands of their own: the cards sit just above the menu's backdrop.
        var view = UiFactory.Panel(menu, "MapScroll", depth: 9);
        // Not clipped: the cards shrink towards the screen's edges, and the drag area is the whole row.
        view.Stretch = UiStretch.Horizontal;
        view.Size = new Vector2(0, 470);
        view.Transform.LocalPosition = new Vector3(0, 10, 0);
        var scroll = view.GameObject.AddComponent<UiScrollView>();
        var centre = view.GameObject.AddComponent<UiCenterOnChild>();
        var content = UiFactory.Group(view, "MapContent");
        scroll.Content = content;
        mg.mapScroll = scroll;
        mg.Maps.mapCenter = centre;
        mg.mapMenuPivot = UiFactory.Group(view, "MapMenuPivot");
        mg.mapMenuObject = Resources.Load<Prefab>(CardPath);
        var sizer = menu.GameObject.AddComponent<MapParentSizeSetter>();
        sizer.mgm = mg;

        // Arrows either side of the drive button, under the row: the cards slide to the screen's edges.
        var controls = UiFactory.Panel(menu, "MapControls", depth: 10);
        mg.leftMapArrow = IconButton(controls, "LeftMapArrow", UiIcon.ArrowLeft, new Vector2(-235, -290), new Vector2(80, 70), Slate, mg.Maps.ClickedMapArrowLeft, 4);
        mg.rightMapArrow = IconButton(controls, "RightMapArrow", UiIcon.ArrowRight, new Vector2(235, -290), new Vector2(80, 70), Slate, mg.Maps.ClickedMapArrowRight, 4);
        mg.nextMapButton = RaisedButton(controls, "SelectMapButton", "garage.drive", new Vector2(0, -290), new Vector2(280, 70), Accent, mg.SelectMap, 30, 4);
        mg.nextMapButton.Primary = true;

        var fade = UiFactory.Panel(root, "NextFade", depth: 190);
        var sheet = Sheet(fade, "NextFadeSheet", blocksTouches: false);
        sheet.GameObject.SetActive(true);
        var f = Fade(fade.GameObject, 1f, 0f, 0.6f);
        f.OnFinished.AddListener(() => fade.GameObject.SetActive(false));
        fade.GameObject.SetActive(false);
        mg.nextFade = fade.GameObject;
    }

    /// <summary>A map card: the map's picture and title; locked, its price; unlocked, its records.</summary>
    static GameObject Card()
    {
        var card = new GameObject("MapCard");
        var bg = card.AddComponent<UiSprite>();
        bg.Size = CardSize;
        bg.Shape = UiShape.RoundedRectangle;
        bg.CornerRadius = 22;
        bg.Color = Ink;
        bg.OutlineWidth = 2;
        bg.OutlineColor = new Color(1, 1, 1, 0.14f);
        bg.Depth = 2;
        card.AddComponent<UiButton>();
        var keeper = card.AddComponent<MapKeeper>();
        var button = card.AddComponent<MapButton>();
        card.GetComponent<UiButton>()!.Clicked.AddListener(button.OnClick);

        var picture = UiFactory.Add<UiTexture>(bg, "MapPicture", new Vector2(0, 66), new Vector2(CardSize.X - 24, 230));
        picture.Depth = 3;
        var title = UiFactory.Label(bg, "MapTitle", "", new Vector2(0, -74), 28, Color.White, depth: 4);
        title.Effect = UiTextEffect.Shadow;
        title.Overflow = UiOverflow.ShrinkContent;
        title.Size = new Vector2(CardSize.X - 30, 34);
        keeper.titleLabel = title;

        var locked = UiFactory.Group(bg, "LockedParent", new Vector2(0, -130));
        UiFactory.Icon(locked, "LockIcon", UiIcon.Lock, new Vector2(-110, 0), 28, Muted, depth: 4);
        UiFactory.Icon(locked, "CostIcon", UiIcon.Cash, new Vector2(-60, 0), 28, CashGreen, depth: 4);
        var cost = UiFactory.Label(locked, "CostLabel", "0", new Vector2(30, 0), 30, Color.White, depth: 4);
        cost.Overflow = UiOverflow.ShrinkContent;
        cost.Size = new Vector2(150, 34);
        keeper.costLabel = cost;
        Text(locked, "TapToBuy", "garage.tap_to_buy", new Vector2(0, -38), 24, Accent, depth: 4);
        keeper.lockedParent = locked.GameObject;

        var open = UiFactory.Group(bg, "UnlockedParent", new Vector2(0, -134));
        Text(open, "BestScoreCaption", "garage.best_score", new Vector2(-80, 20), 14, Muted, depth: 4);
        Text(open, "TotalDriftCaption", "garage.total_drift", new Vector2(80, 20), 14, Muted, depth: 4);
        keeper.bestScoreLabel = UiFactory.Label(open, "BestScoreLabel", "0", new Vector2(-80, -6), 24, Color.White, depth: 4);
        keeper.totalDriftLabel = UiFactory.Label(open, "TotalDriftLabel", "0", new Vector2(70, -6), 24, Color.White, depth: 4);
        keeper.totalDriftKMLabel = UiFactory.Label(open, "TotalDriftKMLabel", Texts.Unit("KM"), new Vector2(128, -8), 14, Accent, depth: 4);
        keeper.carBestLabel = keeper.bestScoreLabel;
        keeper.unlockedParent = open.GameObject;
        open.GameObject.SetActive(false);
        return card;
    }
}
