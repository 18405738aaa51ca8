using TorqueCity.Content.UI;

namespace TorqueCity.Content.Gameplay;

/// <summary>What a map marker stands for; each kind has a colour and a shape of its own.</summary>
public enum MapMarkerKind { CarShop, TuningShop, TimeTrial, Parkour, StreetShow, DriftExtreme, SpeedCamera, Diamond, MapPiece }

/// <summary>
/// The look of the map markers, shared by the mini-map, the full map and their legend: shops are
/// rounded squares with a white sign, starters dark discs with their type's sign in its colour, so no
/// two kinds are told apart by colour alone.
/// </summary>
public static class MapMarkers
{
    public static readonly Color CarShop = World.ShopEntrances.CarShopColor, TuningShop = World.ShopEntrances.TuningShopColor;
    public static readonly Color Disc = new(0.05f, 0.06f, 0.09f, 0.9f);
    public static readonly Color MapPiece = new(1f, 0.95f, 0.7f);

    public static readonly MapMarkerKind[] Legend =
    [
        MapMarkerKind.CarShop, MapMarkerKind.TuningShop, MapMarkerKind.TimeTrial, MapMarkerKind.Parkour, MapMarkerKind.StreetShow,
        MapMarkerKind.DriftExtreme, MapMarkerKind.SpeedCamera, MapMarkerKind.Diamond, MapMarkerKind.MapPiece,
    ];

    public static MapMarkerKind OfType(string eventType) => eventType switch
    {
        EventTypes.TimeTrial => MapMarkerKind.TimeTrial,
        EventTypes.Parkour => MapMarkerKind.Parkour,
        EventTypes.StreetShow => MapMarkerKind.StreetShow,
        EventTypes.DriftExtreme => MapMarkerKind.DriftExtreme,
        _ => MapMarkerKind.SpeedCamera,
    };

    public static Color ColorOf(MapMarkerKind kind) => kind switch
    {
        MapMarkerKind.CarShop => CarShop,
        MapMarkerKind.TuningShop => TuningShop,
        MapMarkerKind.TimeTrial => Challenges.ChallengeLook.TimeTrial,
        MapMarkerKind.Parkour => Challenges.ChallengeLook.Parkour,
        MapMarkerKind.StreetShow => Challenges.ChallengeLook.StreetShow,
        MapMarkerKind.DriftExtreme => Challenges.ChallengeLook.DriftExtreme,
        MapMarkerKind.SpeedCamera => Challenges.ChallengeLook.SpeedCamera,
        MapMarkerKind.Diamond => UiStyle.Diamond,
        _ => MapPiece,
    };

    public static UiIcon IconOf(MapMarkerKind kind) => kind switch
    {
        MapMarkerKind.CarShop => UiIcon.Home,
        MapMarkerKind.TuningShop => UiIcon.Gear,
        MapMarkerKind.TimeTrial => UiIcon.Play,
        MapMarkerKind.Parkour => UiIcon.Star,
        MapMarkerKind.StreetShow => UiIcon.Trophy,
        MapMarkerKind.DriftExtreme => UiIcon.Nitro,
        MapMarkerKind.SpeedCamera => UiIcon.Camera,
        MapMarkerKind.Diamond => UiIcon.Diamond,
        _ => UiIcon.Check,
    };

    public static bool IsShop(MapMarkerKind kind) => kind is MapMarkerKind.CarShop or MapMarkerKind.TuningShop;

    public static TextRef NameOf(MapMarkerKind kind) => kind switch
    {
        MapMarkerKind.CarShop => ("drive.car_shop"),
        MapMarkerKind.TuningShop => ("drive.tuning_shop"),
        MapMarkerKind.TimeTrial => ("drive.time_trial"),
        MapMarkerKind.Parkour => ("drive.parkour"),
        MapMarkerKind.StreetShow => ("drive.street_x"),
        MapMarkerKind.DriftExtreme => ("drive.drift_x"),
        MapMarkerKind.SpeedCamera => ("drive.speed_camera"),
        MapMarkerKind.Diamond => ("drive.diamond"),
        _ => ("drive.map_piece"),
    };

    /// <summary>
    /// A marker of the given kind, centred on its position: the returned sprite is its background
    /// (rounded square or disc), its first child the sign. Diamonds are the sign alone.
    /// </summary>
    public static UiSprite Create(Component parent, string name, MapMarkerKind kind, float size, int depth)
    {
        var back = UiFactory.Sprite(parent, name, Vector2.Zero, new Vector2(size, size), Disc, UiShape.Circle, depth);
        back.OutlineWidth = MathF.Max(1.5f, size / 8);
        var sign = UiFactory.Icon(back, "Sign", UiIcon.None, Vector2.Zero, size * 0.62f, Color.White, depth + 1);
        Restyle(back, kind);
        return back;
    }

    /// <summary>Turns an existing marker into another kind (the pooled markers change kind as they move).</summary>
    public static void Restyle(UiSprite back, MapMarkerKind kind)
    {
        var color = ColorOf(kind);
        var sign = back.Transform.ChildCount > 0 ? back.Transform.GetChild(0).GameObject.GetComponent<UiSprite>() : null;
        if (IsShop(kind))
        {
            back.Shape = UiShape.RoundedRectangle;
            back.CornerRadius = back.Size.X / 4;
            back.Color = color;
            back.OutlineColor = Color.White;
            if (sign != null) { sign.Icon = IconOf(kind); sign.Color = Color.White; }
        }
        else if (kind == MapMarkerKind.Diamond)
        {
            back.Shape = UiShape.Icon;
            back.Icon = UiIcon.Diamond;
            back.Color = color;
            back.OutlineColor = new Color(0, 0, 0, 0);
            if (sign != null) sign.Icon = UiIcon.None;
        }
        else
        {
            back.Shape = UiShape.Circle;
            back.Color = Disc;
            back.OutlineColor = color;
            if (sign != null) { sign.Icon = IconOf(kind); sign.Color = color; }
        }
    }
}
