/*
 * Adds the race button and, beneath it, the circuit picker to the garage panel, and connects both
 * to the garage manager's RaceCard. The buttons call its methods, and the label and circuit names
 * are stored in its fields for ShowCircuit.
 */
namespace TorqueCity.Content.Racing;

/// <summary>The garage drive panel's race card: the race button and the circuit picker under it.</summary>
static class RaceCard
{
    static readonly Color RaceRed = new(0.86f, 0.16f, 0.2f);

    public static void Build(Transform pivot, MainGarageManager mg, Vector2 at)
    {
        var b = RaisedButton(pivot, "RaceModeButton", "race.race", at, new Vector2(420, 100), RaceRed, mg.RaceCard.RaceModeButton, 34);
        // Relies on the button having a child called Label; without it this line throws.
        var caption = b.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiLabel>()!;
        caption.Transform.LocalPosition = new Vector3(0, 12, 0);
        caption.Size = new Vector2(380, 44);
        var line = Text(b, "RaceModeLine", "race.3_laps_against_three_rivals", new Vector2(0, -24), 17, new Color(1, 1, 1, 0.85f), depth: 1);
        line.Depth = 3;

        var picker = Card(pivot, "CircuitPicker", at + new Vector2(0, -82), new Vector2(420, 50));
        IconButton(picker, "PreviousCircuitButton", UiIcon.ArrowLeft, new Vector2(-176, 0), new Vector2(56, 40), Slate, mg.RaceCard.PreviousCircuitButton);
        IconButton(picker, "NextCircuitButton", UiIcon.ArrowRight, new Vector2(176, 0), new Vector2(56, 40), Slate, mg.RaceCard.NextCircuitButton);
        var name = UiFactory.Label(picker, "CircuitLabel", "", Vector2.Zero, 22, Color.White, depth: 2);
        name.Overflow = UiOverflow.ShrinkContent;
        name.Size = new Vector2(280, 30);
        mg.RaceCard.raceCircuitLabel = name;
        // Both name arrays come from Circuits.All in the same order, so one index finds a circuit
        // in either language.
        mg.RaceCard.raceCircuitNames = Circuits.All.Select(c => c.Name.ToUpperInvariant()).ToArray();
        mg.RaceCard.raceCircuitNamesChinese = Circuits.All.Select(c => c.ChineseName).ToArray();
        // Comes last, after the label and both name arrays are in place.
        mg.RaceCard.ShowCircuit();
    }
}
