/*
 * Sets up a plain dark camera and a SceneLoaderManager object, which takes the scene change from
 * there; Build itself loads nothing.
 */
using TorqueCity.Game.Core.SceneLoading;

namespace TorqueCity.Content.Scenes;

/// <summary>The loader scene every scene change passes through.</summary>
public static class LoaderScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.05f, 0.06f, 0.08f);
        cam.ClearToSky = false;
        new GameObject("SceneLoaderManager").AddComponent<SceneLoaderManager>();
    }
}
