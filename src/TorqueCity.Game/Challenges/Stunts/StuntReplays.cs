using System.Globalization;
using System.Numerics;
using TorqueCity.Game.Core.Replay;

namespace TorqueCity.Game.Challenges.Stunts;

/// <summary>
/// A car's best jump and best drift as replays: a new best saves its score and its place together;
/// a scored one then, once the landing's or the slide's end is recorded, keeps the clip in the data folder's replays
/// folder (one file per car and kind, replaced by the next best) and offers it on the HUD.
/// </summary>
public sealed class StuntReplays(Func<DriveRecorder?> recorder)
{
    public const string Folder = "replays";
    /// <summary>How much of the run-up and of the landing a best's clip shows.</summary>
    public const float LeadSeconds = 2f, TailSeconds = 1.5f;

    long startStep = -1;
    Vector3 startPlace;

    /// <summary>The newest best's clip, once it is cut; the HUD offers it while <see cref="Offered"/> counts up.</summary>
    public ReplayClip? LatestBest { get; private set; }
    /// <summary>Goes up by one with each best clip cut.</summary>
    public int Offered { get; private set; }

    /// <summary>A jump took off or a drift began here.</summary>
    public void StuntStarted(Vector3 at)
    {
        startStep = recorder()?.CurrentStep ?? -1;
        startPlace = at;
    }

    /// <summary>The stunt just ended beat the car's best: the score and its place are one write, the clip follows.</summary>
    public void NewBest(ReplayKind kind, float score)
    {
        string car = TheManager.currentCarID;
        // Only a scored stunt (one that pays: past the first paying praise) is marked and kept as a replay.
        bool scored = score > PaidFrom(kind);
        string place = FormatPlace(startPlace) + "," + (GameRuntime.Current?.Scenes.ActiveSceneName ?? "");
        PlayerPrefs.WriteTogether(() =>
        {
            PlayerPrefs.SetFloat(CarKeys.Key(car, kind == ReplayKind.Jump ? CarKeys.BestJump : CarKeys.BestDrift), score);
            if (scored) PlayerPrefs.SetString(PlaceKey(car, kind), place);
        });
        var rec = recorder();
        if (rec == null || startStep < 0 || !scored) return;
        long from = startStep - (long)MathF.Round(LeadSeconds / rec.StepSeconds);
        rec.RequestClip(from, TailSeconds, cut => Keep(new ReplayClip(cut.Poses, cut.StepSeconds, car, kind, score)));
    }

    /// <summary>The score past which a stunt of a kind pays (the praise that starts the cash bonus).</summary>
    public static float PaidFrom(ReplayKind kind) =>
        Array.Find(kind == ReplayKind.Jump ? StuntPraise.Jump : StuntPraise.Drift, t => t.StartsCashBonus).Threshold;

    void Keep(ReplayClip clip)
    {
        LatestBest = clip;
        Offered++;
        if (BestPath(clip.CarId, clip.Kind) is not { } path) return;
        if (!ReplayFile.TrySave(clip, path, out var error)) Log.Warning($"The best {clip.Kind} replay could not be saved: {error}");
    }

    static string PlaceKey(string car, ReplayKind kind) => CarKeys.Key(car, kind == ReplayKind.Jump ? CarKeys.BestJumpPlace : CarKeys.BestDriftPlace);

    /// <summary>Where the car's best of a kind was made, if a best with a place was saved.</summary>
    public static Vector3? Place(string car, ReplayKind kind) => Spot(car, kind)?.At;

    /// <summary>
    /// Where and in which scene the car's best of a kind was made; a place saved before places named
    /// their scene has an empty scene.
    /// </summary>
    public static (Vector3 At, string Scene)? Spot(string car, ReplayKind kind)
    {
        var parts = PlayerPrefs.GetString(PlaceKey(car, kind)).Split(',');
        if (parts.Length is not (3 or 4)) return null;
        var v = new float[3];
        for (int i = 0; i < 3; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i])) return null;
        return (new Vector3(v[0], v[1], v[2]), parts.Length == 4 ? parts[3] : "");
    }

    static string FormatPlace(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.##},{p.Y:0.##},{p.Z:0.##}");

    /// <summary>The file of a car's best of a kind in the data folder; null without a data folder.</summary>
    public static string? BestPath(string car, ReplayKind kind) =>
        GameDataFolder.Current is { } dir ? Path.Combine(dir, Folder, $"best-{(kind == ReplayKind.Jump ? "jump" : "drift")}-{SafeName(car)}{ReplayFile.Extension}") : null;

    /// <summary>A car id as a file name: letters, digits, '-' and '_' only.</summary>
    public static string SafeName(string id)
    {
        var chars = id.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray();
        return chars.Length == 0 ? "_" : new string(chars);
    }

    /// <summary>Reads a car's best of a kind from its file.</summary>
    public static ReplayLoad LoadBest(string car, ReplayKind kind) =>
        BestPath(car, kind) is { } path ? ReplayFile.Load(path) : new ReplayLoad(null, ReplayProblem.Missing);
}
