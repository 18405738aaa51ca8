using System.Globalization;
using TorqueCity.Game.Core.Ghosts;

namespace TorqueCity.Game.Racing;

/// <summary>
/// What a finished race gives: the prize of the place and league, the cups, the circuit's record race
/// and best lap with the record's ghost, all in one write; then the league check. The result panel
/// shows the prize, the best lap and the record, and the promotion when the cups reached a new league.
/// </summary>
public sealed class RaceRewards : Behaviour
{
    public const string BestLapSuffix = "BestLap";

    public UiManager? hud;
    public RaceGhost? ghost;
    public UiLabel? prizeLabel;
    public UiLabel? recordLabel;
    public GameObject? promotionCard;
    public UiLabel? promotionLabel;

    bool paid;

    public int Prize { get; private set; }
    public int Cups { get; private set; }
    public bool NewRecord { get; private set; }
    public bool Promoted { get; private set; }
    /// <summary>The promotion cash paid with the new league (0 without a promotion).</summary>
    public int PromotionCash { get; private set; }

    public override void OnEnable()
    {
        if (hud != null) hud.RaceFinished += Finished;
    }

    public override void OnDisable()
    {
        if (hud != null) hud.RaceFinished -= Finished;
    }

    void Finished()
    {
        if (paid || hud == null) return;
        paid = true;
        ghost?.Stop();
        var track = hud.carControl.Length > 0 ? hud.carControl[0] : null;
        var laps = track != null ? track.LapTimes : [];
        float raceTime = hud.StartTime >= 0f ? hud.FinishTime - hud.StartTime : 0f;
        float bestLap = float.PositiveInfinity;
        foreach (float lap in laps) bestLap = MathF.Min(bestLap, lap);
        string run = ghost?.run ?? GhostRecords.RaceRun(0);
        string bestLapKey = run + BestLapSuffix;

        int place = hud.Position;
        Prize = CareerAwards.RacePrize(place);
        Cups = CareerAwards.RaceCups(place);
        PlayerPrefs.WriteTogether(() =>
        {
            SavedData.AddSaturated(SavedData.ProfileKey(SavedKeys.Cash), Prize);
            CareerAwards.AddCups(Cups);
            NewRecord = GhostRecords.Offer(run, new RunRecord(true, 0f, raceTime), ghost?.Recorder?.Track);
            if (float.IsFinite(bestLap) && (!PlayerPrefs.TryGetFloat(bestLapKey, out float saved) || !(saved > 0f) || bestLap < saved))
                PlayerPrefs.SetFloat(bestLapKey, bestLap);
        });
        Promoted = CareerAwards.ReachLeague(out int promotionCash);
        PromotionCash = promotionCash;
        Show(run, bestLapKey);
    }

    void Show(string run, string bestLapKey)
    {
        if (prizeLabel != null) LanguageUILabelComponent.Show(prizeLabel, "race.prize_and_cups", Prize.ToString("n0", CultureInfo.InvariantCulture), Cups.ToString(CultureInfo.InvariantCulture));
        if (recordLabel != null)
        {
            float record = GhostRecords.Record(run)?.Seconds ?? float.NaN;
            float lap = PlayerPrefs.GetFloat(bestLapKey, float.NaN);
            LanguageUILabelComponent.Show(recordLabel, NewRecord ? "race.new_record" : "race.circuit_record", RaceResultPanel.LapTime(record), RaceResultPanel.LapTime(lap));
        }
        if (promotionCard != null) promotionCard.SetActive(Promoted);
        if (Promoted && promotionLabel != null)
            LanguageUILabelComponent.Show(promotionLabel, "race.promoted_to_league", CareerAwards.LeagueName(), PromotionCash.ToString("n0", CultureInfo.InvariantCulture));
    }
}
