namespace TorqueCity.Game.Racing;

/// <summary>The HUD's copy of the start gantry: a lamp lights while its gantry lamp is on, green once the race is on.</summary>
public sealed class StartLightsMirror : Behaviour
{
    public UiManager? hud;
    public UiSprite?[] lamps = new UiSprite?[3];
    public Color off = new(0.12f, 0.12f, 0.14f, 0.9f), red = new(0.95f, 0.12f, 0.08f), green = new(0.15f, 0.9f, 0.3f);
    /// <summary>Seconds the green lamps stay up after the start.</summary>
    public float greenSeconds = 2.5f;

    public override void Update()
    {
        if (hud == null) return;
        bool raced = hud.running || hud.Finished;
        bool showGreen = raced && Time.GameTime - hud.StartTime < greenSeconds;
        for (int k = 0; k < lamps.Length; k++)
        {
            var s = lamps[k];
            if (s == null) continue;
            bool on = k < hud.startLights.Length && hud.startLights[k] is { } l && l.ActiveSelf;
            s.Color = showGreen ? green : on ? red : off;
        }
        // The panel goes once the race is under way.
        if (raced && !showGreen) GameObject.SetActive(false);
    }
}
