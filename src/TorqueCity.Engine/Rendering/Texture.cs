namespace TorqueCity.Engine.Rendering;

/// <summary>A texture generated in code: RGBA pixels, row 0 at the top.</summary>
public class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }
    public bool Repeat { get; set; } = true;
    public bool Mipmaps { get; set; } = true;
    /// <summary>Rises at every change, so the renderer knows when to upload again.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c;
    public Color GetPixel(int x, int y) => Pixels[y * Width + x];
    public void MarkChanged() => Version++;
}

/// <summary>A texture a camera draws into; its pixels live on the graphics card.</summary>
public sealed class RenderTexture(string name, int width, int height) : Texture(name, 1, 1)
{
    public int TargetWidth { get; set; } = width;
    public int TargetHeight { get; set; } = height;
    public string TargetName { get; } = name;
    /// <summary>Bits of depth buffer asked for; the desktop host always gives a 24-bit one.</summary>
    public int DepthBits { get; set; } = 24;
    /// <summary>Rises when the host has drawn into it, so a viewer can tell a fresh picture.</summary>
    public int FrameVersion { get; set; }
}
