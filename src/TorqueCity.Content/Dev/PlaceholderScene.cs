namespace TorqueCity.Content.Dev;

/// <summary>An empty scene with a camera, until the real start scene exists.</summary>
public static class PlaceholderScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>();
    }
}
