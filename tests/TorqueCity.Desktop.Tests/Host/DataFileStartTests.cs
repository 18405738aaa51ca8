/*
 * Runs GameHost in the test process with a negative price put into cars.json and captures the
 * error stream. Open must return the data file exit code and leave Runtime null. The replacement
 * table and Console.Error are shared by the whole process, so both are restored in the finally
 * block.
 */
namespace TorqueCity.Desktop.Tests.Host;

/// <summary>The real host started with a broken data file: it ends with the file's name and line, not a stack trace.</summary>
public class DataFileStartTests
{
    [Fact]
    public void A_broken_data_file_ends_the_start_with_its_name_line_and_value_and_code_78()
    {
        using var dir = new TempDir();
        string cars;
        using (var s = typeof(Content.Tunables).Assembly.GetManifestResourceStream(DataFile.ResourcePrefix + "cars.json")!)
            cars = new StreamReader(s).ReadToEnd();
        DataFile.Replacements["cars.json"] = cars.Replace("\"price\": 25000", "\"price\": -25000", StringComparison.Ordinal);
        var err = new StringWriter();
        var before = Console.Error;
        try
        {
            Console.SetError(err);
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dir.Path, "--message-seconds", "0"]));
            Assert.Equal(ExitCodes.DataFile, host.Open());
            Assert.Null(host.Runtime);
        }
        finally
        {
            Console.SetError(before);
            DataFile.Replacements.Remove("cars.json");
        }
        // Newlines before the price, plus one, give its line number. The unmodified text serves,
        // because the added minus sign moves no line.
        int line = cars[..cars.IndexOf("\"price\": 25000", StringComparison.Ordinal)].Count(c => c == '\n') + 1;
        string text = err.ToString();
        Assert.Contains($"Torque City: the data file cars.json is broken at line {line}: price -25000 is out of its range", text);
        // Stack trace frames begin with this text.
        Assert.DoesNotContain("   at ", text);
        // Nothing was opened in the data folder.
        Assert.Empty(Directory.GetFiles(dir.Path));
    }
}
