namespace TorqueCity.Content.UI;

/// <summary>
/// The game's one look: every named colour, font size, corner radius and spacing the HUD, the garage,
/// the challenge panels, the market, the publisher panels and the driving controls are built from.
/// Colours the eye cannot tell apart are one entry here.
/// </summary>
static class UiStyle
{
    // The accent and its shades.
    public static readonly Color Accent = new(0.98f, 0.55f, 0.12f);
    public static readonly Color AccentDeep = new(0.85f, 0.36f, 0.05f);
    /// <summary>The accent pressed: the driving controls light up in it.</summary>
    public static readonly Color Pressed = Accent.WithAlpha(0.55f);

    // Dark surfaces: the HUD's translucent glass, the controls' lighter smoke, the garage's ink and the opaque panels.
    public static readonly Color Glass = new(0.04f, 0.06f, 0.09f, 0.78f);
    public static readonly Color Smoke = new(0.05f, 0.07f, 0.1f, 0.62f);
    public static readonly Color Ink = new(0.07f, 0.08f, 0.11f, 0.88f);
    public static readonly Color InkLight = new(0.15f, 0.17f, 0.22f, 0.92f);
    public static readonly Color PanelInk = new(0.07f, 0.09f, 0.13f, 1f);
    /// <summary>A faint white: the edge of every dark card, and the empty part of a slider.</summary>
    public static readonly Color Faint = new(1f, 1f, 1f, 0.12f);
    /// <summary>The brighter edge of the driving controls' plates, which sit over the moving world.</summary>
    public static readonly Color PlateEdge = new(1f, 1f, 1f, 0.16f);
    /// <summary>The shade behind a full-screen overlay.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Track = new(0.18f, 0.21f, 0.27f, 0.9f);
    public static readonly Color Slate = new(0.25f, 0.28f, 0.34f);
    /// <summary>A lighter slate for the less urgent buttons of a menu.</summary>
    public static readonly Color Steel = new(0.3f, 0.33f, 0.4f);
    /// <summary>The dark rim of the markers on the maps.</summary>
    public static readonly Color MarkerRim = new(0.05f, 0.06f, 0.09f, 0.95f);

    // Texts and signs on dark surfaces.
    public static readonly Color Muted = new(0.68f, 0.73f, 0.8f);
    public static readonly Color MutedDeep = new(0.62f, 0.67f, 0.74f);
    /// <summary>A switch that is off.</summary>
    public static readonly Color Unlit = new(0.4f, 0.43f, 0.48f);
    /// <summary>Metal of the pedals and the wheel, and the publisher's switch box.</summary>
    public static readonly Color Metal = new(0.86f, 0.88f, 0.9f);
    public static readonly Color MetalBottom = new(0.5f, 0.53f, 0.58f);
    public static readonly Color Lamp = new(1f, 0.9f, 0.45f);

    // Meanings.
    public static readonly Color Nitro = new(0.25f, 0.78f, 1f);
    public static readonly Color NitroDeep = new(0.1f, 0.38f, 0.95f);
    public static readonly Color Red = new(0.95f, 0.25f, 0.22f);
    public static readonly Color Green = new(0.2f, 0.74f, 0.38f);
    /// <summary>A switch that is on, and the gas pedal.</summary>
    public static readonly Color LitGreen = new(0.3f, 0.86f, 0.45f);
    public static readonly Color Blue = new(0.22f, 0.46f, 0.86f);
    public static readonly Color Cash = new(0.45f, 0.9f, 0.45f);
    public static readonly Color CashGreen = new(0.35f, 0.85f, 0.4f);
    /// <summary>Diamonds, and the grip setting of the drift switch.</summary>
    public static readonly Color Diamond = new(0.45f, 0.85f, 1f);

    // The publisher panels: light paper cards with dark text.
    public static readonly Color PaperAccent = new(0.98f, 0.5f, 0.12f);
    public static readonly Color Paper = new(0.97f, 0.97f, 0.99f);
    public static readonly Color PaperEdge = new(0f, 0f, 0f, 0.12f);
    public static readonly Color PaperInk = new(0.12f, 0.13f, 0.17f);
    public static readonly Color PaperGrey = new(0.45f, 0.48f, 0.55f);
    public static readonly Color PaperLocked = new(0.7f, 0.72f, 0.76f);
    public static readonly Color PaperTrack = new(0.78f, 0.8f, 0.84f);
    public static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.72f);

    // Font sizes.
    public const float HudButtonFont = 22f, GarageButtonFont = 24f, PaperButtonFont = 26f;

    // Corner radii.
    public const float CardRadius = 18f, PaperCardRadius = 22f, PlateRadius = 14f, ButtonRadius = 14f, PaperButtonRadius = 16f;

    // Spacing and lines.
    public const float EdgeWidth = 1.5f;
    /// <summary>The reference screen the publisher's canvases scale from.</summary>
    public const int ReferenceWidth = 1280, ReferenceHeight = 720;
}
