namespace TorqueCity.Content.Maps;

/// <summary>The maps beyond the city: a desert canyon and a snowy mountain pass, each bought once with cash.</summary>
public static class MapCatalog
{
    /// <summary>
    /// The freeroam id has no plan behind it, so Find returns null for it.
    /// </summary>
    public const string FreeroamId = "010", CanyonId = "020", PassId = "030";
    public const string CanyonScene = "RedCanyon", PassScene = "FrostPass";

    public const string FileName = "maps.json";

    /// <summary>What maps.json says of one map: its ID, its titles and its price.</summary>
    public sealed record MapEntry
    {
        public required string Id { get; init; }
        /// <summary>The map's title in the text tables; the English one also names its pick-ups' save keys.</summary>
        public required string TitleKey { get; init; }
        public string Title => TextTable.Get(TitleKey, true);
        public string TitleChinese => TextTable.Get(TitleKey, false);
        [InRange(0, 100000000)]
        public required int Price { get; init; }
    }

    /// <summary>The schema of maps.json.</summary>
    public sealed record MapsFile
    {
        [ItemCount(1)]
        public required MapEntry[] Maps { get; init; }
    }

    static MapsFile? file;

    static MapsFile File => file ??= Check(DataFile.Read<MapsFile>(typeof(MapCatalog).Assembly, FileName));

    /// <summary>What the schema alone cannot say: each map built in code is listed, and once.</summary>
    public static MapsFile Check(MapsFile f)
    {
        foreach (var id in new[] { CanyonId, PassId })
        {
            int n = f.Maps.Count(m => m.Id == id);
            if (n != 1) throw new DataFileException(FileName, 0, n == 0 ? $"the map \"{id}\" is missing" : $"the map \"{id}\" is listed {n} times");
        }
        if (f.Maps.FirstOrDefault(m => m.Id != CanyonId && m.Id != PassId) is { } extra)
            throw new DataFileException(FileName, 0, $"there is no map \"{extra.Id}\" to price");
        if (f.Maps.FirstOrDefault(m => !TextTable.Has(m.TitleKey)) is { } untitled)
            throw new DataFileException(FileName, 0, $"the map \"{untitled.Id}\" is titled \"{untitled.TitleKey}\", which the text tables lack");
        return f;
    }

    /// <summary>The entry of a map built in code; a map the file leaves out cannot start the game.</summary>
    public static MapEntry Entry(string id) =>
        File.Maps.FirstOrDefault(m => m.Id == id) ?? throw new DataFileException(FileName, 0, $"there is no map \"{id}\"");

    /// <summary>
    /// Ground points are stored as (x, z), so the Y of such a vector is the world's z.
    /// </summary>
    static Vector2 P(float x, float z) => new(x, z);

    static MapPlan? canyon, pass;

    public static MapPlan Canyon => canyon ??= BuildCanyon();
    public static MapPlan Pass => pass ??= BuildPass();

    /// <summary>
    /// Makes a new list at each read, but the two plans in it are the same objects every time.
    /// </summary>
    public static IReadOnlyList<MapPlan> All => [Canyon, Pass];

    public static MapPlan? Find(string id) => All.FirstOrDefault(m => m.Id == id);

    /// <summary>A loop road through red rock, a dry river bed, mesas with big natural jumps and a dusty drift bowl, at noon.</summary>
    static MapPlan BuildCanyon()
    {
        var rock = new Color(0.72f, 0.33f, 0.2f);
        var rockDark = new Color(0.58f, 0.25f, 0.16f);
        var rockLight = new Color(0.84f, 0.5f, 0.32f);
        var entry = Entry(CanyonId);
        var plan = new MapPlan
        {
            Id = CanyonId, Title = entry.Title, TitleChinese = entry.TitleChinese, SceneName = CanyonScene, Price = entry.Price,
            GroundColor = new Color(0.86f, 0.64f, 0.42f), GroundPatchColor = new Color(0.8f, 0.56f, 0.36f),
            RoadColor = new Color(0.27f, 0.25f, 0.24f), RoadEdgeColor = new Color(0.95f, 0.85f, 0.6f),
            WallColor = rockDark,
            Road = [P(0, -250), P(160, -260), P(290, -190), P(320, -40), P(270, 120), P(300, 250), P(160, 310), P(10, 250),
                    P(-120, 300), P(-280, 250), P(-320, 90), P(-250, -40), P(-300, -180), P(-180, -270)],
            SunRotation = new Vector3(68, -20, 0), SunColor = new Color(1f, 0.93f, 0.8f), SunIntensity = 1.25f, Hour = 12.5f,
        };
        // Mesas: stacked tiers, each a little smaller, standing clear of the road.
        Mesa(plan, P(120, 60), 90, 70, 34, rock, rockLight);
        Mesa(plan, P(-120, 80), 70, 90, 28, rockDark, rock);
        Mesa(plan, P(30, -120), 60, 50, 22, rock, rockLight);
        Mesa(plan, P(-180, -120), 50, 60, 40, rockDark, rock);
        Mesa(plan, P(200, -120), 40, 40, 18, rockLight, rock);
        Mesa(plan, P(380, 300), 60, 80, 46, rockDark, rock);
        Mesa(plan, P(-380, -320), 80, 60, 50, rock, rockDark);
        Mesa(plan, P(-390, 330), 70, 50, 38, rockLight, rockDark);
        for (int i = 0; i < 14; i++)
        {
            float a = i * 0.9f, r = 150f + 17f * (i % 5);
            var at = P(MathF.Cos(a) * r * 1.5f, MathF.Sin(a) * r);
            plan.Rocks.Add(new RockBlock(new Vector3(at.X, 1.5f, at.Y), new Vector3(4 + i % 3 * 2, 3 + i % 4, 4 + i % 2 * 3), i % 2 == 0 ? rockDark : rock));
        }
        // The dry river bed crosses the map; the drift bowl lies inside the loop.
        plan.Pads.Add(new GroundPad(P(0, 40), P(40, 700), new Color(0.93f, 0.78f, 0.56f), Yaw: 70f));
        plan.Pads.Add(new GroundPad(P(-20, 180), P(120, 120), new Color(0.76f, 0.52f, 0.34f), Round: true));
        // Big natural jumps on the straights and one into the bowl.
        plan.Ramps.Add(new MapRamp(new Vector3(60, 0, -254), 90, 22, 4.5f, 10));
        plan.Ramps.Add(new MapRamp(new Vector3(318, 0, -90), 11, 20, 4f, 10));
        plan.Ramps.Add(new MapRamp(new Vector3(-312, 0, 160), -166, 24, 5f, 10));
        plan.Ramps.Add(new MapRamp(new Vector3(-20, 0, 100), 0, 16, 3f, 12));
        // Challenges on the stretches without a jump, cameras on the long straights, drifting in the bowl.
        plan.Challenges.Add(new MapChallenge(EventTypes.TimeTrial, 7, From: 3, To: 8));
        plan.Challenges.Add(new MapChallenge(EventTypes.TimeTrial, 8, From: 10, To: 0));
        plan.Challenges.Add(new MapChallenge(EventTypes.SpeedCamera, 10, From: 13));
        plan.Challenges.Add(new MapChallenge(EventTypes.SpeedCamera, 11, From: 8));
        plan.Challenges.Add(new MapChallenge(EventTypes.SpeedCamera, 12, From: 3, T: 0.6f));
        plan.Challenges.Add(new MapChallenge(EventTypes.DriftExtreme, 4, At: P(-20, 185)));
        return plan;
    }

    /// <summary>Hairpins between mountain steps, avalanche galleries, a frozen lake and a ski jump, in evening light.</summary>
    static MapPlan BuildPass()
    {
        var snow = new Color(0.93f, 0.95f, 0.98f);
        var stone = new Color(0.45f, 0.48f, 0.55f);
        var pine = new Color(0.16f, 0.34f, 0.28f);
        var entry = Entry(PassId);
        var plan = new MapPlan
        {
            Id = PassId, Title = entry.Title, TitleChinese = entry.TitleChinese, SceneName = PassScene, Price = entry.Price,
            GroundColor = new Color(0.88f, 0.91f, 0.96f), GroundPatchColor = new Color(0.8f, 0.85f, 0.93f),
            RoadColor = new Color(0.3f, 0.32f, 0.36f), RoadEdgeColor = new Color(0.95f, 0.3f, 0.2f),
            WallColor = stone, RoadWidth = 13f,
            Road = [P(-300, -300), P(280, -300), P(300, -200), P(-260, -150), P(-280, -60), P(280, -20), P(300, 70),
                    P(-250, 110), P(-270, 200), P(260, 230), P(300, 320), P(-200, 340), P(-340, 280), P(-360, -200)],
            SunRotation = new Vector3(14, 120, 0), SunColor = new Color(1f, 0.7f, 0.45f), SunIntensity = 0.95f, Hour = 18.2f,
        };
        // Mountain steps between the hairpins, snow-capped.
        for (int row = 0; row < 3; row++)
        {
            float z = -225 + row * 130;
            for (int k = 0; k < 4; k++)
            {
                float x = -150 + k * 100;
                float h = 12 + 6 * ((row + k) % 3);
                plan.Rocks.Add(new RockBlock(new Vector3(x, h / 2, z), new Vector3(70, h, 34), stone));
                plan.Rocks.Add(new RockBlock(new Vector3(x, h + 1, z), new Vector3(64, 2, 30), snow));
            }
        }
        // The peaks behind the pass.
        for (int i = 0; i < 7; i++)
        {
            float x = -360 + i * 120, h = 60 + 25 * (i % 3);
            for (int t = 0; t < 4; t++)
            {
                float w = 110 - t * 24;
                plan.Rocks.Add(new RockBlock(new Vector3(x, h / 8 + t * h / 4, 420), new Vector3(w, h / 4, w * 0.7f), t == 3 ? snow : stone));
            }
        }
        // Pines along the lower road.
        for (int i = 0; i < 24; i++)
        {
            float x = -330 + i * 28, z = -345 + (i % 3) * 6;
            plan.Rocks.Add(new RockBlock(new Vector3(x, 4, z), new Vector3(3, 8, 3), pine));
        }
        plan.Galleries.Add(new Gallery(3, 4));
        plan.Galleries.Add(new Gallery(7, 8));
        plan.Pads.Add(new GroundPad(P(-370, 40), P(70, 150), new Color(0.62f, 0.8f, 0.92f), Round: true));
        plan.Ramps.Add(new MapRamp(new Vector3(-20, 0, -300), 90, 30, 7f, 10));
        plan.Ramps.Add(new MapRamp(new Vector3(60, 0, 335), -88, 18, 3.5f, 10));
        // Time trials down the hairpins (not over the jumps), cameras on the long legs, drifting on the lake.
        plan.Challenges.Add(new MapChallenge(EventTypes.TimeTrial, 9, From: 2, To: 6));
        plan.Challenges.Add(new MapChallenge(EventTypes.TimeTrial, 10, From: 6, To: 10));
        plan.Challenges.Add(new MapChallenge(EventTypes.SpeedCamera, 13, From: 4));
        plan.Challenges.Add(new MapChallenge(EventTypes.SpeedCamera, 14, From: 8));
        plan.Challenges.Add(new MapChallenge(EventTypes.SpeedCamera, 15, From: 12, T: 0.25f));
        plan.Challenges.Add(new MapChallenge(EventTypes.DriftExtreme, 5, At: P(-375, 40)));
        return plan;
    }

    /// <summary>A mesa of three tiers, light on top.</summary>
    static void Mesa(MapPlan plan, Vector2 at, float w, float d, float h, Color body, Color top)
    {
        // y is the top of what is stacked so far. For h = 34 the tiers are 17, 8.5 and 8.5 high
        // with centres at 8.5, 21.25 and 29.75, and their widths are 1, 0.82 and 0.64 of w.
        float y = 0;
        for (int t = 0; t < 3; t++)
        {
            float th = h * (t == 0 ? 0.5f : 0.25f);
            float k = 1f - 0.18f * t;
            plan.Rocks.Add(new RockBlock(new Vector3(at.X, y + th / 2, at.Y), new Vector3(w * k, th, d * k), t == 2 ? top : body));
            y += th;
        }
    }
}
