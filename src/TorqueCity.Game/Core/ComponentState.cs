using TorqueCity.Engine;

namespace TorqueCity.Game;

// What these components keep beyond one instance, owned by the running game: a new game starts from fresh values.

sealed class EventIconRotatorState
{
    public static EventIconRotatorState Current => GameRuntime.State<EventIconRotatorState>();
    public Transform? ct;
}

sealed class AccelerometerInputSetterState
{
    public static AccelerometerInputSetterState Current => GameRuntime.State<AccelerometerInputSetterState>();
    public float sensitivity = 0.8f;
}

sealed class ArrowsControlButtonState
{
    public static ArrowsControlButtonState Current => GameRuntime.State<ArrowsControlButtonState>();
    public float sensitivity = 2f;
    public float rightInput, leftInput;
}

sealed class GasButtonState
{
    public static GasButtonState Current => GameRuntime.State<GasButtonState>();
    public bool pressed;
}

sealed class NOSButtonState
{
    public static NOSButtonState Current => GameRuntime.State<NOSButtonState>();
    public float extraNos;
    public bool pressed;
}

sealed class LanguageManagerState
{
    public static LanguageManagerState Current => GameRuntime.State<LanguageManagerState>();
    public int mLanguage;
    public bool isLoad;
    public Language? commandLineLanguage;
    public Action? LanguageChanged;
}

sealed class SaveNoticeState
{
    public static SaveNoticeState Current => GameRuntime.State<SaveNoticeState>();
    public (StoreProblem problem, bool english, string text) shown = (StoreProblem.None, true, "");
}

sealed class MenuControllerState
{
    public static MenuControllerState Current => GameRuntime.State<MenuControllerState>();
    public float defMinFOV;
    public float defMaxFOV;
}

sealed class SceneLoaderManagerState
{
    public static SceneLoaderManagerState Current => GameRuntime.State<SceneLoaderManagerState>();
    public string sceneNameToLoad = "MainGarage";
}

sealed class MainGarageManagerState
{
    public static MainGarageManagerState Current => GameRuntime.State<MainGarageManagerState>();
    public bool hourSet;
}

sealed class ShopVisitState
{
    public static ShopVisitState Current => GameRuntime.State<ShopVisitState>();
    public ShopTrip? offer;
}

sealed class OrvexADManagerState
{
    public static OrvexADManagerState Current => GameRuntime.State<OrvexADManagerState>();
    public OrvexADManager? _instance;
    public ADList? _ADList;
}

sealed class ShowADManagerState
{
    public static ShowADManagerState Current => GameRuntime.State<ShowADManagerState>();
    public ShowADManager? _instance;
    public ADList? _ADList;
}

sealed class NativeTestManagerState
{
    public static NativeTestManagerState Current => GameRuntime.State<NativeTestManagerState>();
    public NativeTestManager? Instance;
}

sealed class TouchDetectionState
{
    public static TouchDetectionState Current => GameRuntime.State<TouchDetectionState>();
    public TouchDetection? instance;
    public bool showTestPanel;
}

sealed class OrvexRewardManagerState
{
    public static OrvexRewardManagerState Current => GameRuntime.State<OrvexRewardManagerState>();
    public OrvexRewardManager? instance;
    public Action? rewardAction;
}

sealed class RewardedAdTimerState
{
    public static RewardedAdTimerState Current => GameRuntime.State<RewardedAdTimerState>();
    public float value = 1f;
    public float startedTime;
    public int opened;
}

sealed class Anti_addictionState
{
    public static Anti_addictionState Current => GameRuntime.State<Anti_addictionState>();
    public Anti_addiction? Instance;
}

sealed class Orvex_BgmManagerState
{
    public static Orvex_BgmManagerState Current => GameRuntime.State<Orvex_BgmManagerState>();
    public Orvex_BgmManager? instance;
    public Action? BGM_ON, BGM_OFF;
}

sealed class Orvex_CanvasControllerState
{
    public static Orvex_CanvasControllerState Current => GameRuntime.State<Orvex_CanvasControllerState>();
    public Orvex_CanvasController? instance;
    public Action? ALL_Orvex_Panel_Close;
    public Action<string>? ShowPausePanel;
}

sealed class Orvex_PausePanelControllerState
{
    public static Orvex_PausePanelControllerState Current => GameRuntime.State<Orvex_PausePanelControllerState>();
    public int covering;
    public float scaleBeforeCover = 1f;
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
