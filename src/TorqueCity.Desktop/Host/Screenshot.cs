using System.Globalization;
using Raylib_cs;

namespace TorqueCity.Desktop.Host;

/// <summary>Saves the frame on screen as a PNG in the data folder.</summary>
public static class Screenshot
{
    /// <summary>The picture drawn so far this frame, top row first. Call before EndDrawing.</summary>
    public static Image Capture()
    {
        // The screen read sees only what the batch has already sent.
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    /// <summary>Writes the current frame to a new file in <paramref name="folder"/> and returns its path.</summary>
    public static string? Save(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var name = "TorqueCity-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
            var path = Path.Combine(folder, name);
            var img = Capture();
            bool ok = Raylib.ExportImage(img, path);
            Raylib.UnloadImage(img);
            return ok ? path : null;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("Torque City: screenshot failed: " + e.Message);
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine("Torque City: screenshot failed: " + e.Message);
            return null;
        }
    }
}
