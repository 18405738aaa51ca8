namespace TorqueCity.Game.Racing;

/// <summary>The race's saved choice: which circuit the garage's race button opens.</summary>
public static class RaceSettings
{
    public const string SceneName = "Race";
    public const string CircuitKey = "RaceCircuit";
    public const int TotalLaps = 3;

    /// <summary>How many circuits the content offers (set when the content registers the race).</summary>
    sealed class Count { public int Value = 1; }
    public static int CircuitCount { get => GameRuntime.State<Count>().Value; set => GameRuntime.State<Count>().Value = value; }

    /// <summary>The chosen circuit; a saved value out of range reads as the first.</summary>
    public static int SelectedCircuit
    {
        get
        {
            if (!PlayerPrefs.HasKey(CircuitKey)) return 0;
            if (PlayerPrefs.TryGetInt(CircuitKey, out int v) && v >= 0 && v < CircuitCount) return v;
            SavedData.ReportOnce("RaceCircuit:" + SavedData.Shown(CircuitKey),
                $"The saved race circuit {SavedData.Shown(CircuitKey)} is not one of the {CircuitCount} circuits; the first is used.");
            return 0;
        }
        set => PlayerPrefs.SetInt(CircuitKey, ((value % CircuitCount) + CircuitCount) % CircuitCount);
    }
}
