/*
 * Holds the game's data files to their contract from both sides: the copies on disk must equal the
 * embedded ones and pass Content.Tunables.Check, and damaged copies must be refused with a
 * DataFileException that tells where and what. RepositoryFiles lists the files under the
 * repository root, Broken makes a damaged copy in memory by swapping one text, and the two
 * theories feed that copy to Check. Nothing is written to disk. The texts to be replaced are
 * quoted exactly as the files hold them, so editing a value or its spacing in a data file can call
 * for a new row here.
 */
using System.Reflection;

namespace TorqueCity.Content.Tests.Tunables;

/// <summary>
/// Every data file of the repository read through the real loader into its schema, and broken copies of
/// them: each names the file, the line and the bad value.
/// </summary>
public class DataFileTests
{
    /// <summary>
    /// Found once, when the type is first used. If the search fails, the exception reaches the
    /// tests as a type initialization failure.
    /// </summary>
    static readonly string Root = FindRoot();

    /// <summary>
    /// Climbs from the folder of the test binaries to the first parent that holds TorqueCity.slnx,
    /// so the result depends neither on the working directory nor on the build configuration.
    /// </summary>
    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "TorqueCity.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the repository of the tests");
    }

    /// <summary>The data files in the repository, by project folder and file name.</summary>
    static List<(string project, string file, string path)> RepositoryFiles() =>
        [.. Directory.GetDirectories(Path.Combine(Root, "src"))
            .SelectMany(p => Directory.Exists(Path.Combine(p, "Data")) ? Directory.GetFiles(Path.Combine(p, "Data")) : [])
            .Select(f => (Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(f))!), Path.GetFileName(f), f))];

    /// <summary>
    /// A missing resource gives a null stream, turned here into an exception that names the file.
    /// StreamReader and File.ReadAllText both drop a byte order mark, so the two texts can be
    /// compared directly.
    /// </summary>
    static string Embedded(Assembly a, string file)
    {
        using var s = a.GetManifestResourceStream(DataFile.ResourcePrefix + file) ?? throw new FileNotFoundException(file);
        return new StreamReader(s).ReadToEnd();
    }

    [Fact]
    public void Every_data_file_in_the_repository_is_embedded_where_it_is_read_and_passes_its_schema()
    {
        var onDisk = RepositoryFiles();
        // Two empty lists would compare equal and the loop would then check nothing, so at least
        // one file has to be found first.
        Assert.NotEmpty(onDisk);
        // Nothing in a Data folder that the game does not read, nothing read that is not there.
        Assert.Equal(
            Content.Tunables.Files.Select(e => (e.Assembly.GetName().Name!, e.File)).Order(),
            onDisk.Select(f => (f.project, f.file)).Order());
        foreach (var (project, file, path) in onDisk)
        {
            string text = File.ReadAllText(path);
            // Single also demands that a file name is listed once over all assemblies, because
            // Check is given the bare name without its project.
            var entry = Content.Tunables.Files.Single(e => e.File == file);
            // Catches an assembly that still carries an older text than the one on disk.
            Assert.Equal(text, Embedded(entry.Assembly, file));
            Assert.IsType(entry.Schema, Content.Tunables.Check(file, text));
        }
        // The way back: a resource under the prefix must have an entry for that same assembly, so
        // a file embedded in a second project is noticed as well.
        foreach (var a in Content.Tunables.Files.Select(e => e.Assembly).Distinct())
            foreach (var name in a.GetManifestResourceNames().Where(n => n.StartsWith(DataFile.ResourcePrefix, StringComparison.Ordinal)))
                Assert.Contains(Content.Tunables.Files, e => e.Assembly == a && DataFile.ResourcePrefix + e.File == name);
        Content.Tunables.CheckAll();
    }

    /// <summary>A copy of a real data file with one text replaced; the line it lands on, 1 up.</summary>
    static (string text, int line) Broken(string file, string from, string to)
    {
        string path = RepositoryFiles().Single(f => f.file == file).path;
        string text = File.ReadAllText(path);
        // Only the first occurrence is replaced, so a text that stands in several entries damages
        // the topmost one.
        int at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{file} no longer holds {from}");
        return (text[..at] + to + text[(at + from.Length)..], text[..at].Count(c => c == '\n') + 1);
    }

    /// <summary>
    /// Each row gives the file, the text to replace, its replacement and words the message must
    /// hold. 1e39 is sound JSON but lies above the largest float, about 3.4e38, and the bodyProfile
    /// row drops one point of six by writing one where two stood.
    /// </summary>
    [Theory]
    [InlineData("cars.json", "\"price\": 25000", "\"price\": -5", "price -5 is out of its range 0 to")]
    [InlineData("cars.json", "\"level\": 3,", "\"level\": 3.5,", "level must be a whole number, not 3.5")]
    [InlineData("cars.json", "\"mass\": 1350", "\"masss\": 1350", "'masss'")]
    [InlineData("cars.json", "\"cylinders\": 8,", "\"cylinders\": \"eight\",", "\"eight\"")]
    [InlineData("cars.json", "\"stockColor\": [0.1, 0.32, 0.85]", "\"stockColor\": [0.1, 1.32, 0.85]", "colour channel 1.32 is out of its range 0 to 1")]
    [InlineData("cars.json", "\"spoiler\": \"lip\"", "\"spoiler\": \"flap\"", "\"flap\"")]
    [InlineData("cars.json", "\"carType\": \"Coupe\"", "\"carType\": null", "null")]
    [InlineData("cars.json", "\"width\": 1.84,", "\"width\": 1.84, \"width\": 1.9,", "width")]
    [InlineData("cars.json", "[[1.9, 0.3], [1.95, 0.64], ", "[[1.95, 0.64], ", "bodyProfile must hold 6 items, not 5")]
    [InlineData("circuits.json", "{ \"at\": [0, 500], \"radius\": 36 }", "{ \"at\": [0, 500, 3], \"radius\": 36 }", "point must hold 2 numbers")]
    [InlineData("circuits.json", "\"start\": [0, 0],", "\"start\": [1e39, 0],", "a point holds a number out of range")]
    [InlineData("circuits.json", "\"roadWidth\": 18,", "\"roadWidth\": 18,,", "',' is an invalid start of a property name")]
    [InlineData("maps.json", "\"price\": 40000", "\"price\": 4e10", "price 40000000000 is out of its range")]
    [InlineData("courses.json", "\"laps\": 2,", "\"laps\": 20,", "laps 20 is out of its range 0 to 10")]
    [InlineData("career.json", "\"expectedBets\": [100,", "\"expectedBets\": [0,", "expectedBets 0 is out of its range 1 to")]
    [InlineData("upgrades.json", "\"engine\": { \"maxLevel\": 20,", "\"engine\": { \"maxLevel\": 0,", "maxLevel 0 is out of its range 1 to 100")]
    [InlineData("prices.json", "\"plain\": 2000, ", "", "missing required properties including: 'plain'")]
    public void A_bad_value_names_the_file_its_line_and_the_value(string file, string from, string to, string words)
    {
        var (text, line) = Broken(file, from, to);
        var e = Assert.Throws<DataFileException>(() => Content.Tunables.Check(file, text));
        Assert.Equal(file, e.File);
        Assert.Contains(words, e.Message);
        // The number after this prefix is compared on its own through e.Line.
        Assert.StartsWith($"the data file {file} is broken at line ", e.Message);
        // The missing member is found where its object ends, on the same line here.
        Assert.Equal(line, e.Line);
    }

    /// <summary>
    /// These copies are sound JSON with values of the right type; they fail on rules over the
    /// catalogue, such as IDs listed twice, an order that must rise (40 after 50) or a price that
    /// another list needs.
    /// </summary>
    [Theory]
    [InlineData("cars.json", "\"id\": \"020\"", "\"id\": \"010\"", "the car ID \"010\" is listed twice")]
    [InlineData("cars.json", "\"id\": \"020\"", "\"id\": \"20\"", "the car ID \"20\" is not three digits")]
    [InlineData("career.json", "50, 200, 500, 1200", "50, 40, 500, 1200", "requiredCups must rise: 40 follows 50")]
    [InlineData("maps.json", "\"id\": \"030\"", "\"id\": \"040\"", "the map \"030\" is missing")]
    [InlineData("circuits.json", "\"bodyId\": \"020\"", "\"bodyId\": \"060\"", "the body \"060\" races twice")]
    [InlineData("tires.json", "\"tireSizeId\": \"070\"", "\"tireSizeId\": \"080\"", "the tire size \"070\" has no rim scale")]
    [InlineData("parts.json", "{ \"id\": \"120\", \"price\": 22000 }", "{ \"id\": \"130\", \"price\": 22000 }", "rims has no price for \"120\"")]
    public void What_the_catalogue_checks_beyond_the_schema_names_the_file(string file, string from, string to, string words)
    {
        // The line is dropped, as this test makes no claim about where such an error is placed.
        var (text, _) = Broken(file, from, to);
        var e = Assert.Throws<DataFileException>(() => Content.Tunables.Check(file, text));
        Assert.Equal(file, e.File);
        Assert.Contains(words, e.Message);
    }
}
