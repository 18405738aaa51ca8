/*
 * Checks how a start ends when the save, the data folder or the window size cannot be used as
 * given, and how store errors are worded. StartupFailureTests runs the game as a child process
 * through GameProcess and looks at its exit code, its error text and the files left behind.
 * StoreMessageTests needs no process or disk: it builds the exceptions by hand and checks the text
 * StoreMessages makes of them.
 */
namespace TorqueCity.Desktop.Tests.Host;

/// <summary>The real game started on saves and folders it cannot use, and on a screen smaller than asked.</summary>
public class StartupFailureTests
{
    [Fact]
    public void A_file_that_is_not_a_save_is_named_as_such_left_untouched_and_ends_the_game_with_code_74()
    {
        using var dir = new TempDir();
        string file = dir.File("prefs.db");
        File.WriteAllText(file, "my notes, not a save");

        var (code, err, _) = GameProcess.Run("--data-dir", dir.Path, "--message-seconds", "0.5");

        Assert.Equal(ExitCodes.Store, code);
        Assert.Contains("not a Torque City save", err);
        Assert.Equal("my notes, not a save", File.ReadAllText(file));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_called_a_file_and_left_alone()
    {
        using var dir = new TempDir();
        string file = dir.File("notes.txt");
        File.WriteAllText(file, "mine");

        // First the file itself is given as the data folder, then a folder beneath it. Both
        // messages must name the file, which is the real obstacle, even when the path asked for
        // was longer.
        var (code, err, _) = GameProcess.Run("--data-dir", file, "--message-seconds", "0");
        Assert.Equal(ExitCodes.DataFolder, code);
        Assert.Contains($"'{file}' is a file, not a folder", err);

        (code, err, _) = GameProcess.Run("--data-dir", Path.Combine(file, "saves"), "--message-seconds", "0");
        Assert.Equal(ExitCodes.DataFolder, code);
        Assert.Contains($"'{file}' is a file, not a folder", err);
        Assert.DoesNotContain("disk", err);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    /// <summary>
    /// The exit code depends on the step that fails: /proc/1 already exists, so the start gets as
    /// far as the store, while /proc/1/saves would have to be created and fails as a data folder.
    /// </summary>
    [Theory]
    // A system folder that takes no files, on a file system that reports no free room.
    [InlineData("/proc/1", ExitCodes.Store)]
    [InlineData("/proc/1/saves", ExitCodes.DataFolder)]
    public void A_data_folder_that_takes_no_files_is_called_not_writable_not_a_full_disk(string folder, int exit)
    {
        var (code, err, _) = GameProcess.Run("--data-dir", folder, "--message-seconds", "0");
        Assert.Equal(exit, code);
        Assert.Contains("not writable", err);
        Assert.DoesNotContain("full", err);
    }

    [Fact]
    public void Without_HOME_the_save_follows_XDG_DATA_HOME()
    {
        using var xdg = new TempDir();
        var (code, err, _) = GameProcess.Run(psi =>
        {
            // No --data-dir is passed here, as it would decide the folder and leave the
            // environment untested.
            psi.Environment.Remove("HOME");
            psi.Environment["XDG_DATA_HOME"] = xdg.Path;
        }, "--scene", "ui-gallery", "--screenshot-after", "2");

        Assert.True(code == 0, err);
        // Opening the store at this path shows where the save went; the screenshot must land in
        // the same folder.
        using var store = SqlitePreferenceStore.Open(Path.Combine(xdg.Path, "TorqueCity", "prefs.db"));
        Assert.Single(Directory.GetFiles(Path.Combine(xdg.Path, "TorqueCity"), "*.png"));
    }

    [Fact]
    public void A_window_far_larger_than_the_screen_opens_at_the_screens_size_with_a_note()
    {
        using var dir = new TempDir();
        var (code, err, _) = GameProcess.Run("--data-dir", dir.Path, "--scene", "ui-gallery", "--width", "16384", "--height", "16384", "--screenshot-after", "2");

        Assert.True(code == 0, err);
        Assert.Contains("is larger than the screen", err);
        var shot = Directory.GetFiles(dir.Path, "*.png").Single();
        var (w, h) = PngSize(shot);
        // Expects a test display of at most 1280x720; on a larger one a correctly fitted window
        // could exceed these bounds.
        Assert.True(w <= 1280 && h <= 720, $"the window was {w}x{h}");
    }

    /// <summary>
    /// A PNG starts with an 8-byte signature, then the length and type of its IHDR chunk, so width
    /// is at byte 16 and height at byte 20. Both are big-endian: 00 00 05 00 is 5 * 256 = 1280.
    /// </summary>
    static (int w, int h) PngSize(string path)
    {
        var b = File.ReadAllBytes(path);
        return (b[16] << 24 | b[17] << 16 | b[18] << 8 | b[19], b[20] << 24 | b[21] << 16 | b[22] << 8 | b[23]);
    }
}

/// <summary>Each cause gets its own words; only a file that is not a save is called one, and a good save is never put in doubt.</summary>
public class StoreMessageTests
{
    /// <summary>
    /// These causes say nothing against the save itself, so each message must reassure the player
    /// and must not call the file foreign.
    /// </summary>
    [Theory]
    [InlineData(StoreProblem.ReadOnly, "read-only")]
    [InlineData(StoreProblem.DiskFull, "is full")]
    [InlineData(StoreProblem.Locked, "locked by another program")]
    [InlineData(StoreProblem.IoError, "disk error")]
    public void A_disk_problem_names_its_cause_and_says_the_save_is_fine(StoreProblem problem, string words)
    {
        var e = new PreferenceStoreException("/saves/prefs.db", $"cannot be opened: {StoreProblems.Describe(problem)}", problem: problem);
        string message = StoreMessages.CannotOpen(e);
        Assert.Contains(words, message);
        Assert.Contains("Your save was not changed; do not delete it.", message);
        Assert.DoesNotContain("not a Torque City save", message);
    }

    [Fact]
    public void A_file_that_is_not_ours_is_called_so()
    {
        // Only the problem value NotOurs may lead to this wording, which the theory above rules
        // out for the disk problems.
        var e = new PreferenceStoreException("/saves/prefs.db", "is not a SQLite database; it was left untouched", problem: StoreProblem.NotOurs);
        Assert.Contains("It is not a Torque City save", StoreMessages.CannotOpen(e));
    }
}
