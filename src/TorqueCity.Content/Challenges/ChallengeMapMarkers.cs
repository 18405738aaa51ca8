/*
 * Plots the visible challenge starters on the mini-map, relative to the player's car. Attach fills
 * a pool of hidden markers once, then LateUpdate hands them out from the front of the pool and
 * hides the tail it did not use. A marker is not tied to one starter, so its kind can change
 * between frames.
 */
using TorqueCity.Content.Gameplay;

namespace TorqueCity.Content.Challenges;

/// <summary>
/// The starters on the mini-map: one marker of the type's kind for every starter showing in the world,
/// from a fixed pool so that no frame allocates; starters hidden by a running challenge drop off.
/// </summary>
public sealed class ChallengeMapMarkers : Behaviour
{
    const int PoolSize = 48;
    readonly List<UiSprite> pool = new();
    MapMarkerKind[] kinds = [];
    float scale, half;

    public static void Attach(MiniMapHud mini)
    {
        if (mini.map == null) return;
        var markers = mini.GameObject.AddComponent<ChallengeMapMarkers>();
        for (int k = 0; k < PoolSize; k++)
        {
            var dot = MapMarkers.Create(mini.map, "ChallengeMarker", MapMarkerKind.TimeTrial, 15, depth: 2);
            dot.GameObject.SetActive(false);
            markers.pool.Add(dot);
        }
        markers.kinds = new MapMarkerKind[PoolSize];
        // Pixels per metre, so a world offset times this is a map offset; half is the distance in
        // pixels from the centre to the edge.
        markers.scale = MiniMapHud.SizePixels / MiniMapHud.WindowMetres;
        markers.half = MiniMapHud.SizePixels / 2;
    }

    public override void LateUpdate()
    {
        var car = TheManager.carObject;
        var shown = EventProperties.Shown;
        int used = 0;
        if (car != null && !car.IsDestroyed)
        {
            var p = car.Transform.Position;
            for (int k = 0; k < shown.Count && used < pool.Count; k++)
            {
                var e = shown[k];
                if (e == null || !e.IsAlive) continue;
                var at = e.Transform.Position;
                var d = new Vector2(at.X - p.X, at.Z - p.Z) * scale;
                // Skips starters beyond the map or within 6 pixels of its edge, before they take
                // up a pool slot.
                if (MathF.Abs(d.X) >= half - 6 || MathF.Abs(d.Y) >= half - 6) continue;
                var dot = pool[used];
                var kind = MapMarkers.OfType(e.eventType);
                // Restyles only when the slot's kind differs from the one recorded for it.
                if (kinds[used] != kind) { kinds[used] = kind; MapMarkers.Restyle(dot, kind); }
                used++;
                dot.Transform.LocalPosition = new Vector3(d.X, d.Y, 0);
                if (!dot.GameObject.ActiveSelf) dot.GameObject.SetActive(true);
            }
        }
        // With no car, used stays 0, so this also clears the whole map.
        for (int k = used; k < pool.Count; k++)
            if (pool[k].GameObject.ActiveSelf) pool[k].GameObject.SetActive(false);
    }
}
