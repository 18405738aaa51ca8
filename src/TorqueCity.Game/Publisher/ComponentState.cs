/*
 * Keeps the shared state of the publisher components in one class per component, reached through
 * Current, which asks GameRuntime for the running game's object. Static members such as
 * Anti_addiction.Instance read and write here instead of holding values themselves.
 */
namespace TorqueCity.Game.Publisher;

// What these components keep beyond one instance, owned by the running game: a new game starts from fresh values.

sealed class Anti_addictionState
{
    public static Anti_addictionState Current => GameRuntime.State<Anti_addictionState>();
    /// <summary>
    /// Must stay a field: Anti_addiction passes it by ref to Orvex.KeepFirst and Orvex.Release.
    /// </summary>
    public Anti_addiction? Instance;
}

sealed class Orvex_BgmManagerState
{
    public static Orvex_BgmManagerState Current => GameRuntime.State<Orvex_BgmManagerState>();
    public Orvex_BgmManager? instance;
    /// <summary>
    /// Null until something subscribes, so raising either one has to allow for null.
    /// </summary>
    public Action? BGM_ON, BGM_OFF;
}

sealed class Orvex_CanvasControllerState
{
    public static Orvex_CanvasControllerState Current => GameRuntime.State<Orvex_CanvasControllerState>();
    public Orvex_CanvasController? instance;
    public Action? ALL_Orvex_Panel_Close;
    public Action<string>? ShowPausePanel;
}

sealed class Orvex_PausePanelManagerState
{
    public static Orvex_PausePanelManagerState Current => GameRuntime.State<Orvex_PausePanelManagerState>();
    public Orvex_PausePanelManager? instance;
    public GameObject? pendingObject;
    public string pendingFormerName = "";
    public string MethodName = "";
    public string CallBackValue = "";
}
