using TorqueCity.Content.UI;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The diamonds near the car on the mini-map: bright while they wait, faded once collected. A small pool
/// of markers is moved onto the diamonds inside the window each frame; nothing is made while driving.
/// </summary>
public sealed class MiniMapDiamonds : Behaviour
{
    public const int PoolSize = 16;
    public static readonly Color Waiting = UiStyle.Diamond;
    public static readonly Color Collected = new(0.6f, 0.66f, 0.72f, 0.55f);

    public Vector3[] positions = [];
    public string[] ids = [];
    public readonly List<UiSprite> pool = new();
    string[] keys = [];

    public static MiniMapDiamonds Build(UiTexture map, IEnumerable<CollectibleSpot> diamonds)
    {
        var all = diamonds.ToArray();
        var d = map.GameObject.AddComponent<MiniMapDiamonds>();
        d.positions = all.Select(x => x.Position).ToArray();
        d.ids = all.Select(x => x.Id).ToArray();
        for (int i = 0; i < PoolSize; i++)
        {
            var marker = UiFactory.Icon(map, "DiamondMarker", UiIcon.Diamond, Vector2.Zero, 13, Waiting, depth: 2);
            marker.GameObject.SetActive(false);
            d.pool.Add(marker);
        }
        return d;
    }

    public override void Start()
    {
        // The keys carry the player's name, known once the scene has started.
        keys = new string[ids.Length];
        for (int i = 0; i < ids.Length; i++) keys[i] = SavedData.DiamondCollectedKey(ids[i]);
    }

    public override void LateUpdate()
    {
        var car = TheManager.carObject;
        if (car == null || car.IsDestroyed || keys.Length != positions.Length) return;
        var p = car.Transform.Position;
        float scale = MiniMapHud.SizePixels / MiniMapHud.WindowMetres, limit = MiniMapHud.SizePixels / 2 - 6;
        int used = 0;
        for (int i = 0; i < positions.Length && used < pool.Count; i++)
        {
            var d = new Vector2(positions[i].X - p.X, positions[i].Z - p.Z) * scale;
            if (MathF.Abs(d.X) >= limit || MathF.Abs(d.Y) >= limit) continue;
            var marker = pool[used++];
            var color = PlayerPrefs.GetInt(keys[i]) == 1 ? Collected : Waiting;
            if (marker.Color != color) marker.Color = color;
            marker.Transform.LocalPosition = new Vector3(d.X, d.Y, 0);
            if (!marker.GameObject.ActiveSelf) marker.GameObject.SetActive(true);
        }
        for (int k = used; k < pool.Count; k++)
            if (pool[k].GameObject.ActiveSelf) pool[k].GameObject.SetActive(false);
    }
}
