namespace TorqueCity.Game.Garage;

/// <summary>
/// Every frame sizes the map cards by their distance from the middle of the view and makes the largest
/// one the chosen card.
/// </summary>
public sealed class MapParentSizeSetter : Behaviour
{
    public MainGarageManager? mgm;
    public int i;
    /// <summary>Largest card scale seen this frame.</summary>
    public float p;
    /// <summary>The card with that scale.</summary>
    public int n;

    /// <summary>Scale of a card <paramref name="x"/> card units from the middle: full in the middle, down to 1/1.8.</summary>
    public static float CardScale(float x) => 1f / Math.Clamp((MathF.Abs(x) + 1f) / 1.25f, 1f, 1.8f);

    public override void Update()
    {
        var mg = mgm;
        if (mg == null || mg.mapParents.Count == 0) return;
        p = 0f;
        n = 0;
        for (i = 0; i < mg.mapParents.Count; i++)
        {
            var card = mg.mapParents[i];
            if (card == null || !card.IsAlive) continue;
            float scale = CardScale(mg.Maps.MapCardOffset(card));
            card.Transform.LocalScale = new Vector3(scale, scale, 1f);
            if (scale > p)
            {
                p = scale;
                n = i;
            }
        }
        mg.Maps.MapChosen(n);
    }
}
