namespace TorqueCity.Game.Core.Ghosts;

/// <summary>
/// The best run of each challenge slot and level and of each circuit, with its ghost: the record under
/// the run's key + "Record" and its pose track under the key + "Ghost", always written together. A
/// damaged record or ghost reads as none, so the next run replaces it.
/// </summary>
public static class GhostRecords
{
    /// <summary>1 turns the ghosts off; absent (as on a first start) they drive.</summary>
    public const string OffKey = "GhostCarsOff";
    public const string RecordSuffix = "Record", GhostSuffix = "Ghost";

    public static bool Enabled
    {
        get => PlayerPrefs.GetInt(OffKey) == 0;
        set => PlayerPrefs.SetInt(OffKey, value ? 0 : 1);
    }

    /// <summary>A challenge run's key: type, slot and level, as "TimeTrial3Level1".</summary>
    public static string ChallengeRun(string eventType, string eventNo, int level) =>
        eventType + eventNo + "Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A race's key: its circuit, as "Race0".</summary>
    public static string RaceRun(int circuit) => "Race" + circuit.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static RunRecord? Record(string run)
    {
        string key = run + RecordSuffix;
        if (!PlayerPrefs.HasKey(key)) return null;
        if (PlayerPrefs.TryGetString(key, out var text) && RunRecord.TryParse(text, out var r)) return r;
        SavedData.ReportOnce("Record:" + key, $"The saved record {key} = {SavedData.Shown(key)} is not readable; the next run replaces it.");
        return null;
    }

    /// <summary>The ghost of the run's record; null when there is none or it is damaged (said once).</summary>
    public static PoseTrack? Ghost(string run)
    {
        string key = run + GhostSuffix;
        if (!PlayerPrefs.HasKey(key) || Record(run) == null) return null;
        // A record kept without a track (a run too short to sample) has no ghost.
        if (!PlayerPrefs.TryGetString(key, out var text) || text.Length == 0) return null;
        if (PoseTrackCodec.TryDecode(text, out var track, out string problem)) return track;
        SavedData.ReportOnce("Ghost:" + key, $"The saved ghost {key} is refused: {problem}. The next run replaces it.");
        return null;
    }

    /// <summary>
    /// Keeps a run that beats the saved record: record and ghost in one write, inside the caller's
    /// write when there is one (a race keeps them with its prize). True when it was a new best.
    /// </summary>
    public static bool Offer(string run, RunRecord result, PoseTrack? track)
    {
        if (!result.Beats(Record(run))) return false;
        PlayerPrefs.WriteTogether(() =>
        {
            PlayerPrefs.SetString(run + RecordSuffix, result.Format());
            PlayerPrefs.SetString(run + GhostSuffix, track is { Count: > 0 } ? PoseTrackCodec.Encode(track) : "");
        });
        return true;
    }
}
