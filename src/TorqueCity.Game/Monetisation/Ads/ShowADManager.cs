/*
 * Turns the name of a clicked control into ad requests. Start loads the name lists and subscribes
 * to scene loads; a load leads through CheckNewScene to HookNew, which attaches ClickEvent to the
 * scene's buttons and toggles. TouchDetection also calls ClickEvent, with the names of other
 * touched objects. The lists and the instance slot live in ShowADManagerState, so a chord edit
 * made on one click also decides later ones.
 */
using TorqueCity.Engine.Scenes;

namespace TorqueCity.Game.Monetisation.Ads;

/// <summary>
/// The button classifier: hooks every standard-UI button and toggle of each loaded scene and, unless a
/// button's list says otherwise, asks for the any-click ad; the service decides whether one is shown.
/// </summary>
public sealed class ShowADManager : Behaviour
{
    public static ShowADManager? _instance { get => ShowADManagerState.Current._instance; set => ShowADManagerState.Current._instance = value; }
    public static ADList? _ADList { get => ShowADManagerState.Current._ADList; set => ShowADManagerState.Current._ADList = value; }

    /// <summary>The scene whose controls are hooked.</summary>
    public string? _thisScene;
    /// <summary>
    /// Controls already hooked for _thisScene; being listed here is what stops HookNew from adding
    /// a second listener.
    /// </summary>
    public List<Button> _allButton = new();
    public List<Toggle> _allToggle = new();

    SceneSystem? scenes;
    const float RecheckSeconds = 0.5f;
    const float RefreshDelay = 1f;

    // Developer chords: hold both keys while clicking to file the clicked name under the list.
    static readonly (KeyCode a, KeyCode b, ADType list)[] chords =
    [
        (KeyCode.A, KeyCode.N, ADType.OV都弹广告按钮),
        (KeyCode.A, KeyCode.O, ADType.OPPO广告的按钮),
        (KeyCode.A, KeyCode.V, ADType.VIVO广告的按钮),
        (KeyCode.T, KeyCode.N, ADType.测试原生的按钮),
        (KeyCode.T, KeyCode.I, ADType.测试插屏的按钮),
        (KeyCode.T, KeyCode.P, ADType.游戏操作的按钮),
        (KeyCode.T, KeyCode.V, ADType.激励广告的按钮),
        (KeyCode.H, KeyCode.D, ADType.不接广告的按钮),
        (KeyCode.T, KeyCode.C, ADType.更新列表的按钮),
    ];

    public override void Awake() =>
        PublisherSingleton.Claim(ref ShowADManagerState.Current._instance, this, keep: GameObject.Transform.Root.GameObject, drop: GameObject);

    public override void Start()
    {
        // A copy that lost the claim in Awake must not subscribe too, or one scene load would be
        // handled twice.
        if (_instance != this) return;
        _ADList = Resources.Load<ADList>(OrvexADManager.ButtonListsPath) ?? ADList.CreateDefault();
        // OrvexADManager receives this same list only if it has none yet.
        OrvexADManager._ADList ??= _ADList;
        scenes = GameRuntime.Current?.Scenes;
        if (scenes != null) scenes.SceneLoaded += OnSceneLoaded;
        CheckNewScene();
    }

    public override void OnDestroy()
    {
        // A dying duplicate must leave the survivor's slot alone.
        if (_instance != this) return;
        _instance = null;
        if (scenes != null) scenes.SceneLoaded -= OnSceneLoaded;
    }

    void OnSceneLoaded(string scene) => CheckNewScene();

    [NamedOperation]
    public void CheckNewScene()
    {
        if (IsDestroyed) return;
        Log.Info("检测场景加载是否完成");
        string active = SceneManager.ActiveSceneName;
        if (active == _thisScene) return;
        // While a load is pending, or without a scene system, the check repeats after 0.5 s; once
        // the scene is hooked, the name test above ends any leftover repeat.
        if (scenes != null && !scenes.IsLoadPending) HookScene(active);
        else Invoke(nameof(CheckNewScene), RecheckSeconds);
    }

    void HookScene(string scene)
    {
        _allButton.Clear();
        _allToggle.Clear();
        _thisScene = scene;
        Log.Info("新场景已加载，场景名字" + scene);
        HookNew();
    }

    /// <summary>Hooks every button and toggle not hooked yet.</summary>
    void HookNew()
    {
        foreach (var b in StandardUi.AllButtons())
        {
            if (_allButton.Contains(b)) continue;
            _allButton.Add(b);
            var button = b;
            // The name is read at click time, so a control renamed after hooking is classified by
            // its new name.
            button.Clicked.AddListener(() => ClickEvent(button.GameObject.Name));
        }
        foreach (var t in StandardUi.AllToggles())
        {
            if (_allToggle.Contains(t)) continue;
            _allToggle.Add(t);
            var toggle = t;
            toggle.OnValueChanged.AddListener(_ => ClickEvent(toggle.GameObject.Name));
        }
    }

    /// <summary>What a click on a control named <paramref name="btn_name"/> asks of the ad service.</summary>
    public void ClickEvent(string btn_name)
    {
        var lists = _ADList ??= ADList.CreateDefault();
        // Filing comes first, so a chord already affects how this same click is classified.
        FileByChord(lists, btn_name);

        // These tests are independent: a name in both the OV and OPPO lists makes both requests,
        // and still reaches the any-click request at the end unless a return below stops it.
        if (lists[ADType.OV都弹广告按钮].Contains(btn_name)) OrvexADManager.ShowOV();
        if (lists[ADType.OPPO广告的按钮].Contains(btn_name)) OrvexADManager.ShowOPPO();
        if (lists[ADType.VIVO广告的按钮].Contains(btn_name)) OrvexADManager.ShowVIVO();
        if (lists[ADType.测试原生的按钮].Contains(btn_name)) OrvexADManager.ShowTestNative();
        if (lists[ADType.测试插屏的按钮].Contains(btn_name)) OrvexADManager.ShowTestTable();
        if (lists[ADType.更新列表的按钮].Contains(btn_name)) RefreshBtnList();

        if (lists[ADType.游戏操作的按钮].Contains(btn_name))
        {
            OrvexADManager.ShowADOnPlay();
            return;
        }
        if (lists[ADType.激励广告的按钮].Contains(btn_name) || lists[ADType.不接广告的按钮].Contains(btn_name)) return;
        OrvexADManager.ShowADOnAnyWhere();
    }

    static void FileByChord(ADList lists, string name)
    {
        // Removal runs before adding: holding T, D and N takes the name off the lists in 按钮列表,
        // then files it under 测试原生的按钮.
        if (Input.GetKey(KeyCode.T) && Input.GetKey(KeyCode.D))
        {
            foreach (var l in lists.按钮列表)
                if (l.Remove(name)) Log.Info("已从列表移除：" + name + " ← " + l.name);
        }
        foreach (var (a, b, list) in chords)
        {
            if (Input.GetKey(a) && Input.GetKey(b) && lists[list].Add(name)) Log.Info("已加入列表：" + name + " → " + list);
        }
    }

    /// <summary>After a list-8 button: controls made since the scene loaded are hooked a second later.</summary>
    public void RefreshBtnList()
    {
        Log.Info("更新列表");
        Invoke(nameof(HookLater), RefreshDelay);
    }

    [NamedOperation]
    public void HookLater() => HookNew();
}
