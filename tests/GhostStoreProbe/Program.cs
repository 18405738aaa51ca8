using System.Numerics;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Prefs;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;
using TorqueCity.Game.Core.Ghosts;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: GhostStoreProbe <store file> <run>");
    return 2;
}

var store = SqlitePreferenceStore.Open(args[0]);
using var runtime = new GameRuntime(new SceneCatalog(), new ResourceCatalog(), store);

// Each round is a quicker run with a ghost of another length: a record and a ghost that do not belong
// together after a kill show which write was torn.
for (int round = 1; ; round++)
{
    var track = new PoseTrack();
    for (int i = 0; i < GhostKill.Samples(round); i++) track.Add(new PoseSample(new Vector3(round, 0, i), Quaternion.Identity));
    GhostRecords.Offer(args[1], new RunRecord(true, 0f, GhostKill.Seconds(round)), track);
    if (round == 1)
    {
        Console.WriteLine("ready");
        Console.Out.Flush();
    }
}

static class GhostKill
{
    public static int Samples(int round) => round % 400 + 1;
    public static float Seconds(int round) => 1000000f - round;
}
