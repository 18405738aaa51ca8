/*
 * Shows diagnostic text in a single pop-out panel. The static Open goes through Ensure, which
 * creates the panel if needed, and then ShowTestNative sets the text and starts the opening
 * animation inherited from PopOutPanel.
 */
namespace TorqueCity.Game.Monetisation.Diagnostics;

/// <summary>The publisher's test panel: one copy from "OrvexTestCanvas", kept across scenes, showing a text.</summary>
public sealed class NativeTestManager : PopOutPanel
{
    public const string PrefabPath = "OrvexTestCanvas";
    public static NativeTestManager? Instance { get => NativeTestManagerState.Current.Instance; set => NativeTestManagerState.Current.Instance = value; }

    public UiLabel? infoText;
    public string initialText = "";

    public override void Awake()
    {
        var root = GameObject.Transform.Root.GameObject;
        // A duplicate stops here, since its root is being destroyed.
        if (!PublisherSingleton.Claim(ref NativeTestManagerState.Current.Instance, this, keep: root, drop: root)) return;
        if (infoText != null && initialText.Length == 0) initialText = infoText.Text;
        ApplySize();
        panel?.GameObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The panel, made from its prefab on first use; null when the prefab is missing.</summary>
    public static NativeTestManager? Ensure()
    {
        if (Instance != null && Instance.IsAlive) return Instance;
        var prefab = Resources.Load<Prefab>(PrefabPath);
        if (prefab == null) return null;
        GameObject.Instantiate(prefab);
        // Awake of the new copy fills Instance through its claim, so this is null if the prefab
        // carries no such component.
        return Instance;
    }

    public static void Open(string? info) => Ensure()?.ShowTestNative(info);

    public void ShowTestNative(string? info = null)
    {
        // Null brings back the initial text, while an empty string is shown as it is.
        if (infoText != null) infoText.Text = info ?? initialText;
        if (!IsOpen) Open();
    }

    public void Close() => ClosePanel();
}
