using System.Security.Cryptography;

namespace TorqueCity.Engine.Tests.Prefs;

/// <summary>A fresh folder under the temp directory, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("torquecity-prefs-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

/// <summary>Collects what the preference code reports while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = [], errors = [];
    private readonly Action<string>? info = PreferenceLog.Info;

    public LogCapture()
    {
        PreferenceLog.Error = m => { lines.Add(m); errors.Add(m); };
        PreferenceLog.Info = lines.Add;
    }

    /// <summary>Every line, errors and news alike.</summary>
    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<string> Errors => errors;

    public void Dispose()
    {
        PreferenceLog.Error = PreferenceLog.ToStandardError;
        PreferenceLog.Info = info;
    }
}

internal static class FileBytes
{
    /// <summary>A fingerprint of the file and its write-ahead log, "absent" for a missing one.</summary>
    public static string Fingerprint(string path) => $"{Hash(path)} / wal {Hash(path + "-wal")}";

    private static string Hash(string path) =>
        System.IO.File.Exists(path) ? Convert.ToHexString(SHA256.HashData(System.IO.File.ReadAllBytes(path))) : "absent";
}
