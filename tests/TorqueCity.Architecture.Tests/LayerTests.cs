namespace TorqueCity.Architecture.Tests;

/// <summary>
/// The layering, read from the compiled assemblies: the projects only point down
/// (Engine &lt;- Game &lt;- Content &lt;- Desktop), the physics and the store stay inside the engine and the
/// window library inside the desktop host, and the game's folders only point down their order.
/// </summary>
public class LayerTests
{
    // Bottom first: each project may use the ones before it.
    static readonly string[] Projects = ["TorqueCity.Engine", "TorqueCity.Game", "TorqueCity.Content", "TorqueCity"];

    // Bottom first: each folder of the game may use itself and the folders before it. The state and
    // the car's build at the bottom; the on-screen controls; the market and adverts that every scene
    // offers; the challenges the drive runs; the drive; the race; the garage, which opens races and
    // drives; the publisher's panels over everything.
    public static readonly string[] GameFolders =
        ["Core", "CarBuild", "Control", "Monetisation", "Challenges", "Gameplay", "Racing", "Garage", "Publisher"];

    // Third-party libraries that only one project may see.
    static readonly (string Library, string Owner)[] Private =
    [
        ("Jitter2", "TorqueCity.Engine"),
        ("Microsoft.Data.Sqlite", "TorqueCity.Engine"),
        ("SQLitePCLRaw.core", "TorqueCity.Engine"),
        ("Raylib-cs", "TorqueCity"),
    ];

    // Uses against the folder order that are known and kept for now, each group with its reason:
    // a type (or every type of a folder) above, and the type below it that it may still use.
    // A test below fails when one of them is no longer used, so the list only shrinks. None is left.
    static readonly (string From, string To)[] Allowed = [];

    static bool IsAllowed(TypeUse u) => Allowed.Any(a => Matches(u, a));

    // From names a type, or a folder and everything under it.
    static bool Matches(TypeUse u, (string From, string To) a)
    {
        string from = "TorqueCity.Game." + a.From;
        return u.To == "TorqueCity.Game." + a.To &&
               (u.From == from || u.FromNamespace == from || u.FromNamespace.StartsWith(from + ".", StringComparison.Ordinal));
    }

    static readonly Lazy<List<TypeUse>> Uses = new(() =>
        [.. Projects.SelectMany(p => TypeReferences.Read(Path.Combine(AppContext.BaseDirectory, p + ".dll")))]);

    [Fact]
    public void The_projects_only_use_the_projects_below_them()
    {
        var wrong = Uses.Value.Where(u => Array.IndexOf(Projects, u.ToAssembly) > Array.IndexOf(Projects, u.FromAssembly))
                              .Select(u => $"{u.FromAssembly}: {u}");
        None(wrong);
    }

    [Fact]
    public void The_physics_the_store_and_the_window_library_stay_in_their_own_project()
    {
        var wrong = Uses.Value.Where(u => Private.Any(l => u.ToAssembly == l.Library && u.FromAssembly != l.Owner))
                              .Select(u => $"{u.FromAssembly}: {u} ({u.ToAssembly})");
        None(wrong);
    }

    [Fact]
    public void The_game_folders_only_use_the_folders_below_them()
    {
        var game = Uses.Value.Where(u => u.FromAssembly == "TorqueCity.Game" && u.ToAssembly == "TorqueCity.Game").ToList();
        var unplaced = game.Select(u => u.FromNamespace).Distinct().Where(n => Rank(n) < 0);
        None(unplaced.Select(n => $"{n} is in no folder of the order"));

        var wrong = game.Where(u => Rank(u.ToNamespace) > Rank(u.FromNamespace) && !IsAllowed(u))
                        .Select(u => $"{Folder(u.FromNamespace)} -> {Folder(u.ToNamespace)}: {u}");
        None(wrong);
    }

    [Fact]
    public void Every_allowed_exception_still_exists()
    {
        var stale = Allowed.Where(a => !Uses.Value.Any(u => Matches(u, a))).Select(a => $"{a.From} -> {a.To} is no longer used");
        None(stale);
    }

    [Fact]
    public void The_reader_sees_uses_in_bodies_signatures_and_attributes()
    {
        // A layering check that reads nothing passes everything: these uses are known to exist.
        var seen = Uses.Value.Select(u => u.ToString()).ToHashSet();
        Assert.Contains("TorqueCity.Engine.Prefs.SqlitePreferenceStore -> Microsoft.Data.Sqlite.SqliteConnection", seen);
        Assert.Contains(Uses.Value, u => u.FromAssembly == "TorqueCity.Game" && u.ToAssembly == "TorqueCity.Engine");
        Assert.Contains(Uses.Value, u => u.FromAssembly == "TorqueCity" && u.ToAssembly == "Raylib-cs");
    }

    // Every line in the message, where an empty-collection assertion would show only the first few.
    static void None(IEnumerable<string> wrong)
    {
        var lines = wrong.Order().ToList();
        Assert.True(lines.Count == 0, $"{lines.Count} wrong:\n" + string.Join("\n", lines));
    }

    static string Folder(string ns)
    {
        var parts = ns.Split('.');
        return parts.Length > 2 ? parts[2] : "";
    }

    static int Rank(string ns) => Array.IndexOf(GameFolders, Folder(ns));
}
