using System.Text;
using TorqueCity.Game.Monetisation.Ads;

namespace TorqueCity.Game.Monetisation.Diagnostics;

/// <summary>
/// Passes every touch on the game's own interface and on near objects to the button classifier, so
/// the game's own buttons are classified like the publisher's. With the test panel on it also shows
/// what each touch hit; P lists the cameras, L closes the panel.
/// </summary>
public sealed class TouchDetection : Behaviour
{
    public static TouchDetection? instance { get => TouchDetectionState.Current.instance; set => TouchDetectionState.Current.instance = value; }
    /// <summary>Development: show the test panel for every touch.</summary>
    public static bool showTestPanel { get => TouchDetectionState.Current.showTestPanel; set => TouchDetectionState.Current.showTestPanel = value; }

    public const float RayLength = 10f;
    public int n;
    readonly List<string> hits = new();
    // What each finger pressed, dispatched when it lifts: an advert that opened on the press would
    // swallow the click it came from.
    readonly Dictionary<int, List<string>> pressed = new();
    readonly StringBuilder text = new();

    public override void Awake() =>
        PublisherSingleton.Claim(ref TouchDetectionState.Current.instance, this, keep: GameObject.Transform.Root.GameObject, drop: GameObject);

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void Update()
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Began) pressed[t.FingerId] = Collect(t);
            else if (t.Phase == TouchPhase.Ended && pressed.Remove(t.FingerId, out var names)) Dispatch(names);
        }

        if (!showTestPanel) return;
        if (Input.GetKeyDown(KeyCode.P)) ShowCameras();
        if (Input.GetKeyDown(KeyCode.L)) NativeTestManager.Instance?.Close();
    }

    static List<string> Collect(Touch touch)
    {
        var names = new List<string>(2);
        // Standard-UI controls are classified through their own click hooks.
        if (UiSystem.Current?.HitTest(touch.Position) is { } widget && !IsStandardControl(widget.GameObject)) names.Add(ClickableName(widget.GameObject));
        foreach (var cam in GameObject.FindObjectsOfType<Camera>())
        {
            if (!cam.IsActiveAndEnabled) continue;
            var (origin, direction) = cam.ScreenPointToRay(touch.Position);
            if (Physics.Raycast(origin, direction, out var hit, RayLength) && hit.Collider != null) names.Add(hit.Collider.GameObject.Name);
        }
        return names;
    }

    void Dispatch(List<string> names)
    {
        if (names.Count == 0) return;
        hits.Clear();
        hits.AddRange(names);
        foreach (var name in hits) ShowADManager._instance?.ClickEvent(name);
        n++;
        if (!showTestPanel) return;
        text.Clear().Append(n).Append("你点击到了这些按钮：\n");
        foreach (var name in hits) text.Append(name).Append(";\n");
        NativeTestManager.Open(text.ToString());
    }

    static bool IsStandardControl(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<TorqueCity.Engine.StandardUI.Button>() != null || t.GameObject.GetComponent<TorqueCity.Engine.StandardUI.Toggle>() != null)
                return true;
        return false;
    }

    /// <summary>The name of the button a touched widget belongs to (a caption's button, not the caption).</summary>
    static string ClickableName(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<UiButton>() != null) return t.GameObject.Name;
        return go.Name;
    }

    void ShowCameras()
    {
        text.Clear().Append("正在使用的摄像机们为：\n");
        foreach (var cam in GameObject.FindObjectsOfType<Camera>()) text.Append(cam.GameObject.Name).Append(';');
        NativeTestManager.Open(text.ToString());
    }
}
