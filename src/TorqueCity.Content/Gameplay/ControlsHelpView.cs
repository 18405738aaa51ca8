using TorqueCity.Engine.Input;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The pause panel's controls table on its card: a heading and one row per control, in both languages.
/// It is written again whenever the bindings change, and a long cell wraps and pushes its row down.
/// </summary>
public sealed class ControlsHelpView : Behaviour
{
    static readonly float[] columns = [-262, -95, 115];
    static readonly float[] widths = [160, 200, 150];
    static readonly string[] cellNames = ["Action", "Keys", "Pad"];
    const float LineHeight = 16f, Top = 186f;

    readonly List<UiLabel[]> rows = new();
    int shownVersion = -1;

    public override void Awake() => Relayout();

    public override void OnEnable()
    {
        if (shownVersion != ControlBindings.Version) Relayout();
    }

    public override void Update()
    {
        if (shownVersion != ControlBindings.Version) Relayout();
    }

    void Relayout()
    {
        shownVersion = ControlBindings.Version;
        var en = ControlsHelp.English;
        var zh = ControlsHelp.Chinese;
        float y = Top;
        Row(0, ControlsHelp.Heading(true), ControlsHelp.Heading(false), Accent, Accent, ref y);
        y -= 4;
        // Stops at the shorter of the two lists, so both indexes stay valid if their lengths
        // differ. Row 0 is the heading, hence k + 1.
        for (int k = 0; k < en.Count && k < zh.Count; k++) Row(k + 1, en[k], zh[k], Color.White, Muted, ref y);
    }

    void Row(int index, ControlsHelpLine english, ControlsHelpLine chinese, Color first, Color rest, ref float y)
    {
        // Rows must be asked for in order from 0, because a new one is appended and then read back
        // at this same index.
        if (rows.Count <= index)
        {
            var made = new UiLabel[3];
            for (int c = 0; c < 3; c++)
            {
                var l = UiFactory.Paragraph(GameObject.Transform, (index == 0 ? "Heading" : "Row" + (index - 1)) + cellNames[c], "", new Vector2(columns[c], y), widths[c], 13, c == 0 ? first : rest, depth: 2);
                l.Pivot = UiAlign.TopLeft;
                l.Alignment = UiTextAlign.Left;
                made[c] = l;
            }
            rows.Add(made);
        }
        var cells = rows[index];
        int lines = Math.Max(Cell(cells[0], english.Action, chinese.Action, y),
            Math.Max(Cell(cells[1], english.Keys, chinese.Keys, y), Cell(cells[2], english.Gamepad, chinese.Gamepad, y)));
        // The longest cell sets the height: a one-line row moves y down by 16 + 3 = 19, a two-line
        // row by 35.
        y -= lines * LineHeight + 3;
    }

    /// <summary>Lays the cell out in both languages and answers the larger line count.</summary>
    static int Cell(UiLabel l, string english, string chinese, float y)
    {
        l.Transform.LocalPosition = new Vector3(l.Transform.LocalPosition.X, y, 0);
        l.Text = english;
        l.UpdateLayout();
        int lines = l.LineCount;
        l.Text = chinese;
        l.UpdateLayout();
        lines = Math.Max(lines, l.LineCount);
        Composed(l, english, chinese);
        return Math.Max(1, lines);
    }
}
