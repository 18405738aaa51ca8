/*
 * Checks that a damaged save or a full disk costs the player no more than the damaged value
 * itself. SeedProfile writes a returning player's file, Boot starts the real scenes on it, and the
 * tests then read the game state, the log or the reopened file. A store has to be closed before
 * its file is read again or its folder deleted, which sets the order of the steps.
 */
using Microsoft.Data.Sqlite;
using TorqueCity.Content.Tests.Garage;
using TorqueCity.Game.Control;

namespace TorqueCity.Content.Tests.EndToEnd;

/// <summary>Damaged saves and a disk that refuses writes, on the real scenes over a real store file.</summary>
public sealed class SavedDataFaultTests : IDisposable
{
    /// <summary>
    /// SQLite's result code for a full disk, returned by the injected write fault.
    /// </summary>
    const int SqliteFull = 13;
    /// <summary>
    /// xUnit makes a new instance for every test and every theory row, so each one starts in an
    /// empty folder of its own.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("torquecity-faults-").FullName;

    string StoreFile => Path.Combine(folder, "prefs.db");

    /// <summary>
    /// Runs after each test. An open database file can block the delete on Windows, so the tests
    /// close their stores themselves.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Resets the static flags that would otherwise survive from an earlier test, then goes from
    /// the first scene through the start screen into the garage.
    /// </summary>
    static GameHarness Boot(TestStore store)
    {
        MainGarageManager.hourSet = false;
        LanguageManager.isLoad = false;
        ResourceCatalog? resources = null;
        var game = new GameHarness(store, r => resources = r, s => ContentRegistry.RegisterAll(s, resources!));
        game.Open(game.Scenes.NameAt(0));
        game.StepSeconds(0.5f);
        Publisher.PublisherShellTests.PressStartAndEnter(game);
        game.StepSeconds(0.5f);
        return game;
    }

    /// <summary>
    /// Needs the garage open with no message in the way; the final check stops a test here instead
    /// of letting it go on in the wrong scene.
    /// </summary>
    static void DriveOut(GameHarness game)
    {
        RealGarage.Button("DriveButton").Click();
        game.StepSeconds(1f);
        RealGarage.Button("FreeModeButton").Click();
        game.StepSeconds(1f);
        Assert.Equal("Freeroam", SceneManager.ActiveSceneName);
    }

    /// <summary>A returning player's profile, written through the real store, then changed behind its back with SQL.</summary>
    void SeedProfile(string? gameStatusSql = null, Action<SqlitePreferenceStore>? more = null)
    {
        // Closed at the end of the block, so the values are in the file before the SQL connection
        // below opens it.
        using (var store = SqlitePreferenceStore.Open(StoreFile))
        {
            store.SetInt("GameStatus", 1);
            store.SetString("CurrentCarID", "010");
            store.SetInt("010", 1);
            store.SetString("010CurrentRimID", "030");
            store.SetColor("010CurrentBodyColor", new Color(0.1f, 0.7f, 0.2f, 1f));
            store.SetFloat("AudioVolume", 0.25f);
            store.SetInt("CurrentGraphicsLevel", 2);
            store.SetString("DistanceUnit", "Mile");
            store.SetInt("Cash", 4321);
            // Runs last, so a test can overwrite any of the values above, such as CurrentCarID.
            more?.Invoke(store);
        }
        if (gameStatusSql == null) return;
        // Without pooling, disposing the connection really closes the file; a pooled one would
        // keep it open and could block the folder's delete.
        using var sql = new SqliteConnection($"Data Source={StoreFile};Pooling=False");
        sql.Open();
        using var command = sql.CreateCommand();
        command.CommandText = gameStatusSql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Turns the fault on in the middle of a drive and off again in the garage, then compares the
    /// file with what the game held while it could not write.
    /// </summary>
    [Fact]
    public void A_full_disk_during_a_drive_stops_nothing_shows_a_notice_and_loses_nothing_once_space_is_free()
    {
        int? fault = null;
        var file = SqlitePreferenceStore.Open(StoreFile);
        // The lambda reads the local variable at every call, so assigning fault later switches the
        // disk between working (null) and full.
        file.InjectWriteFault = () => fault;
        float drivenKm, carKm;
        using (var game = Boot(new TestStore(file)))
        {
            RealGarage.Button("ContinueButton").Click();
            game.Step();
            RealGarage.Button("MessageOkButton").Click();
            game.StepSeconds(0.5f);
            DriveOut(game);

            game.Runtime.Input.SetKey(KeyCode.W, true);
            game.StepSeconds(6f);
            // The first 6 s are driven with a working disk and the next 6 s with a full one, so
            // the distance spans both.
            fault = SqliteFull;
            game.StepSeconds(6f);
            game.Runtime.Input.SetKey(KeyCode.W, false);

            RealGarage.Button("PauseButton").Click();
            game.Step();
            // Kept for the end: these values come from the running game while writes fail, and the
            // file must hold exactly the same numbers later.
            drivenKm = PlayerPrefs.GetFloat("DriveKM");
            carKm = PlayerPrefs.GetFloat("010TotalDrive");
            Assert.True(drivenKm > 0.05f, $"driven {drivenKm} km");
            Assert.Equal(StoreProblem.DiskFull, PlayerPrefs.WriteProblem);
            Assert.Equal("could not save: disk full", SaveNotice.Current);
            // The notice follows the language at the moment it is read. The language is set back
            // so that the rest of the test runs in English.
            LanguageManager.mLanguage = 0;
            Assert.Equal("无法保存：磁盘已满", SaveNotice.Current);
            LanguageManager.mLanguage = 1;

            // The way back and the garage's start write while the disk is still full; neither may stop.
            RealGarage.Button("GarageButton").Click();
            game.StepSeconds(1.5f);
            Assert.Equal(MainGarageManager.SceneName, SceneManager.ActiveSceneName);
            var garage = GameObject.FindObjectOfType<MainGarageManager>()!;
            Assert.True(garage.garageLoaded);
            Assert.NotEmpty(garage.cars);
            // The first start and the return from the drive. The second was counted while the disk
            // was full, so it shows that memory stays correct.
            Assert.Equal(2, PlayerPrefs.GetInt("MainGarageOpenedNew"));
            Assert.NotNull(SaveNotice.Current);
            Assert.DoesNotContain(game.Errors, e => e.Contains("Exception", StringComparison.Ordinal));

            fault = null;
            // No button is pressed here: passing time alone must get the waiting writes out and
            // clear the notice.
            game.StepSeconds(1.5f);
            Assert.Null(SaveNotice.Current);
            Assert.Equal(0, file.PendingWrites);
        }
        // Closed first, so the checks below read what reached the file and not what the old store
        // still remembers.
        file.Dispose();

        using var reopened = SqlitePreferenceStore.Open(StoreFile);
        Assert.Equal(drivenKm, reopened.GetFloat("DriveKM"));
        Assert.Equal(carKm, reopened.GetFloat("010TotalDrive"));
        Assert.Equal(2, reopened.GetInt("MainGarageOpenedNew"));
        Assert.Equal(1, reopened.GetInt("GameStatus"));
    }

    /// <summary>
    /// Three kinds of damage that all read as 0, the same as for a new player: text in place of a
    /// number, a real 0 and a deleted row.
    /// </summary>
    public static TheoryData<string, string> DamagedStatus => new()
    {
        { "unreadable", "UPDATE prefs SET value = 'garbage' WHERE key = 'GameStatus'" },
        { "zero", "UPDATE prefs SET value = 0 WHERE key = 'GameStatus'" },
        { "lost", "DELETE FROM prefs WHERE key = 'GameStatus'" },
    };

    /// <summary>
    /// With a status of 0 the game could take the player for a new one, and starting a career over
    /// would cost the car and settings.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedStatus))]
    public void A_damaged_game_status_keeps_the_players_car_and_settings(string kind, string sql)
    {
        SeedProfile(sql);
        // Confirms that the damage took effect; otherwise the test would pass on a healthy
        // profile.
        using (var store = SqlitePreferenceStore.Open(StoreFile))
            Assert.Equal(0, store.GetInt("GameStatus"));

        using (var garage = new RealGarage(new TestStore(SqlitePreferenceStore.Open(StoreFile))))
        {
            var mg = garage.Open();
            // The prompt for a newly created career must stay closed, because the rest of the
            // profile shows a returning player.
            Assert.False(mg.Prompts.careerCreatedParent!.ActiveSelf, kind);
            ((IDisposable)garage.Harness.Store.Inner).Dispose();
        }

        using var after = SqlitePreferenceStore.Open(StoreFile);
        // The garage has repaired the status in the file itself, so the next start finds it whole.
        Assert.Equal(1, after.GetInt("GameStatus"));
        Assert.Equal("030", after.GetString("010CurrentRimID"));
        Assert.Equal(new Color(0.1f, 0.7f, 0.2f, 1f), after.GetColor("010CurrentBodyColor"));
        Assert.Equal(0.25f, after.GetFloat("AudioVolume"));
        Assert.Equal(2, after.GetInt("CurrentGraphicsLevel"));
        Assert.Equal("Mile", after.GetString("DistanceUnit"));
        Assert.Equal(4321, after.GetInt("Cash"));
        // What the damaged profile lacked is filled in.
        Assert.Equal("Standard", after.GetString("010CurrentTireType"));
    }

    /// <summary>
    /// Puts two faults in one profile; each must be replaced on its own and logged on its own.
    /// </summary>
    [Fact]
    public void A_saved_car_that_does_not_exist_and_a_broken_view_distance_read_as_their_defaults()
    {
        SeedProfile(more: store =>
        {
            store.SetString("CurrentCarID", "999");
            store.SetFloat("CarViewDistanceMultiplier", float.NaN);
        });
        var file = SqlitePreferenceStore.Open(StoreFile);
        using (var game = Boot(new TestStore(file)))
        {
            // Checked in the garage and again after driving out, since a bad ID could come back
            // from the store when the scene changes.
            Assert.Equal("010", TheManager.currentCarID);
            DriveOut(game);
            Assert.NotNull(TheManager.carObject);
            Assert.Equal("010", TheManager.currentCarID);
            var rig = TheManager.mox_camera!;
            // NaN turns every sum it enters into NaN, so a finite distance shows that the saved
            // multiplier was not used.
            Assert.True(float.IsFinite(rig.TpsDistance) && rig.TpsDistance > 1f, $"distance {rig.TpsDistance}");
            Assert.True(float.IsFinite(rig.TpsHeight) && rig.TpsHeight > 0f, $"height {rig.TpsHeight}");
            game.StepSeconds(1f);
            // One line in all, although the value is met in the garage and on the drive.
            Assert.Single(game.Logs, l => l.message.Contains("\"999\"", StringComparison.Ordinal));
            Assert.Single(game.Logs, l => l.message.Contains("view distance", StringComparison.Ordinal));
        }
        file.Dispose();
    }

    /// <summary>A saved value of the newer features, damaged: the key, what it holds, and words of its log line.</summary>
    public static TheoryData<string, object, string> BadNewerValues => new()
    {
        { "RenderScale", -1f, "render scale" },
        { "RenderScale", float.NaN, "render scale" },
        { "RenderScale", 1e30f, "render scale" },
        { "RenderScale", "big", "render scale" },
        { "RaceCircuit", 57, "race circuit" },
        { "RaceCircuit", "fast", "race circuit" },
        { "010CurrentRimID", "999", "rim \"999\"" },
        { "010CurrentVinylName", "777", "vinyl" },
        { "010CurrentSpoilerID", "555", "part \"555\"" },
        { "LastMap", "Atlantis", "last map" },
        { "TimeTrialLevel0", 99, "TimeTrialLevel0 = 99" },
        { "TimeTrialLevel0", -3, "TimeTrialLevel0 = -3" },
        { "TouchControlsMode", 99, "on-screen controls" },
        { "CurrentCarID", "", "names no car" },
        { "ControlKeysGas", 5, "key bindings" },
    };

    /// <summary>
    /// Each row damages one key and must leave a single warning, however often the value is read.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadNewerValues))]
    public void A_damaged_newer_value_reads_as_its_default_with_one_log_line(string key, object value, string words)
    {
        SeedProfile(more: store =>
        {
            // Writes with the row's own type, so a string under a numeric key, such as "big" for
            // RenderScale, reaches the store as a value of the wrong type.
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                case string t: store.SetString(key, t); break;
            }
        });
        var file = SqlitePreferenceStore.Open(StoreFile);
        using (var game = Boot(new TestStore(file)))
        {
            // What the host does once the runtime exists.
            GraphicsSettings.ApplyRenderScale();
            // This key is tested by opening the maps screen; all the others are tested by driving
            // out.
            if (key == "LastMap")
            {
                RealGarage.Button("MapsButton").Click();
                game.StepSeconds(1f);
            }
            else
            {
                DriveOut(game);
                game.StepSeconds(1f);
                Assert.NotNull(TheManager.carObject);
                Assert.Equal("010", TheManager.currentCarID);
            }
            var lines = game.Logs.Where(l => l.message.Contains(words, StringComparison.Ordinal)).ToList();
            // On failure, the message lists every line above Info level, which shows whether the
            // warning was absent, repeated or worded differently.
            Assert.True(lines.Count == 1, $"{key} = {value}: {lines.Count} lines with \"{words}\" in {string.Join(" | ", game.Logs.Where(l => l.level != LogLevel.Info).Select(l => l.message))}");
            Assert.Equal(LogLevel.Warning, lines[0].level);
            // Only these keys have a value to check here; for the others the warning and the
            // checks above are the whole test.
            switch (key)
            {
                // Any scale from 0.5 to 1 passes, so the damaged -1, NaN and 1e30 must not get
                // through.
                case "RenderScale": Assert.InRange(RenderQuality.Of(game.Runtime).RenderScale, 0.5f, 1f); break;
                // A negative count is a slot never won: its first starter stands; one far past the last leaves the slot done.
                case "TimeTrialLevel0": Assert.Equal((int)value < 0 ? 30 : 29, EventProperties.Shown.Count); break;
                case "TouchControlsMode": Assert.Equal(TouchControlsMode.Auto, ControlSettings.SavedTouchControlsMode()); break;
                case "ControlKeysGas": Assert.Equal(ControlBindings.DefaultKey(DriveAction.Gas, 0), ControlBindings.KeyAt(DriveAction.Gas, 0)); break;
            }
        }
        file.Dispose();
    }
}
