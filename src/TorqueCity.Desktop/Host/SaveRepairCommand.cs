/*
 * Repairs a save from the command line without starting the game's window: it finds the data
 * folder, checks that a save exists, locks the folder, then opens the store and runs the repair.
 * Each step that fails has its own message and exit code, and a missing save counts as success.
 */
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;

namespace TorqueCity.Desktop.Host;

/// <summary>--repair-save: copies the car keys of old named profiles into their profile keys and lists every key it changed.</summary>
public static class SaveRepairCommand
{
    public static int Run(HostOptions options, TextWriter output, TextWriter errors)
    {
        string folder;
        try { folder = PreferenceStoreLocation.DataDirectory(options.DataDir); }
        catch (PreferenceStoreException e)
        {
            errors.WriteLine("Torque City: no data folder: " + e.Message);
            return ExitCodes.DataFolder;
        }
        string file = Path.Combine(folder, PreferenceStoreLocation.FileName);
        // Tested before the lock and the store, so a folder without a save is reported without
        // opening either.
        if (!File.Exists(file))
        {
            output.WriteLine($"No save at '{file}'; nothing to repair.");
            return ExitCodes.Ok;
        }
        // A running game owns the save; repairing under it would be overwritten by its memory.
        using var folderLock = DataFolderLock.TryAcquire(folder, out _);
        if (folderLock == null)
        {
            errors.WriteLine("Torque City: another copy of the game uses this data folder; close it and repair again.");
            return ExitCodes.AlreadyRunning;
        }
        try
        {
            using var store = PreferenceStoreFactory.Create(folder);
            // The repair call takes no arguments, so build the runtime around the store before it.
            // Disposal runs in reverse: runtime, store, then the folder lock, which thus outlasts
            // the open save.
            using var runtime = new GameRuntime(new SceneCatalog(), new ResourceCatalog(), store);
            var changes = UpdateGame.UpdateCareerCurrentCarBug();
            if (changes.Count == 0) output.WriteLine("The save needs no repair: no old-style profile keys to copy.");
            else
            {
                output.WriteLine($"Repaired '{file}': {changes.Count} key(s) written.");
                foreach (var c in changes) output.WriteLine("  " + c);
            }
            return 0;
        }
        catch (PreferenceStoreException e)
        {
            // Also reached when disposing the store or runtime throws this exception, as both are
            // declared inside the try.
            errors.WriteLine("Torque City: " + e.Message);
            return ExitCodes.Store;
        }
    }
}
