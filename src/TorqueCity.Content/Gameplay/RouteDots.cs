namespace TorqueCity.Content.Gameplay;

/// <summary>
/// Lays a pool of dots along a route on a map widget: evenly spaced in the map's pixels from the car's
/// point on the way to its end, those outside the shown square hidden. Both maps draw their ground north
/// up at a fixed number of pixels a metre, so a point's place is (x, z) less an origin, times a scale.
/// </summary>
public static class RouteDots
{
    /// <summary>Returns how many dots were shown.</summary>
    public static int Lay(RoadRoute route, List<UiSprite> dots, Vector2 origin, float pixelsPerMetre, float spacing, float half)
    {
        var points = route.Points;
        int used = 0, shown = 0;
        float carry = spacing;
        if (points.Count >= 2)
        {
            var a = Pixel(route.OnPath, origin, pixelsPerMetre);
            for (int i = route.Segment + 1; i < points.Count && used < dots.Count; i++)
            {
                var b = Pixel(points[i], origin, pixelsPerMetre);
                float len = Vector2.Distance(a, b);
                // Dots at every spacing along the polyline, carried over its corners.
                while (carry <= len && used < dots.Count)
                {
                    var p = Vector2.Lerp(a, b, carry / len);
                    carry += spacing;
                    if (MathF.Abs(p.X) > half || MathF.Abs(p.Y) > half) continue;
                    var dot = dots[used++];
                    if (!dot.GameObject.ActiveSelf) dot.GameObject.SetActive(true);
                    dot.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
                    shown++;
                }
                carry -= len;
                a = b;
            }
        }
        for (int k = used; k < dots.Count; k++)
            if (dots[k].GameObject.ActiveSelf) dots[k].GameObject.SetActive(false);
        return shown;
    }

    public static void Hide(List<UiSprite> dots)
    {
        foreach (var dot in dots)
            if (dot.GameObject.ActiveSelf) dot.GameObject.SetActive(false);
    }

    static Vector2 Pixel(Vector3 p, Vector2 origin, float scale) => new((p.X - origin.X) * scale, (p.Z - origin.Y) * scale);
}
